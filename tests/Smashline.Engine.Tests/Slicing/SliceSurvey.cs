using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;

namespace Smashline.Engine.Tests.Slicing;

/// <summary>
/// Cuts one shape by many planes (and its pieces again) and writes down every way a cut went wrong:
/// an open piece, volume lost or gained, a cap off the plane, a point on the wrong side.
/// </summary>
internal sealed class SliceSurvey
{
    public static readonly Material Wood = new("Wood", Color.FromHex("#A0522D"));
    public static readonly Material Cap = new("Cut", Color.FromHex("#F5DEB3"));

    private readonly List<string> _faults = new();

    public IReadOnlyList<string> Faults => _faults;

    public int Cuts { get; private set; }

    /// <summary>A fresh object holding <paramref name="mesh"/>, posed by <paramref name="pose"/>.</summary>
    public static SceneObject Victim(Mesh mesh, Action<Transform>? pose = null)
    {
        var o = new SceneObject("Log");
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials.Add(Wood);
        pose?.Invoke(o.Transform);
        return o;
    }

    public static Mesh MeshOf(SceneObject o) => o.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>Signed volume, summed in double so that small losses show.</summary>
    public static double Volume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.GetAllTriangles();
        double sum = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3D a = new(v[t[i]]), b = new(v[t[i + 1]]), c = new(v[t[i + 2]]);
            sum += a.Dot(b.Cross(c));
        }
        return sum / 6;
    }

    /// <summary>
    /// Cuts <paramref name="victim"/> and checks both pieces; returns them. The volumes must add up
    /// to a millionth of <paramref name="original"/> (the shape's before any cut; by default the victim's).
    /// </summary>
    public SceneObject[] Cut(SceneObject victim, Vector3 anchor, Vector3 normal, string label, double original = 0)
    {
        Cuts++;
        normal = Vector3.Normalize(normal);
        var before = MeshOf(victim);
        double whole = Volume(before);
        float size = MathF.Max(before.Bounds.Size.Length() * victim.Transform.LossyScale.Length(), 1e-3f);
        // On a piece cut before, the earlier caps share the cap material, so only a fresh shape's caps are held to the plane.
        var victimRenderer = victim.GetComponent<MeshRenderer>()!;
        bool fresh = victimRenderer.Materials[^1].Name != Cap.Name;
        var pieces = MeshSlicer.Slice(victim, anchor, normal, Cap);
        string where = $"{label}: cut at {anchor} normal {normal}";
        if (pieces.Length != 2)
        {
            _faults.Add($"{where}: {pieces.Length} pieces");
            return pieces;
        }
        double sum = 0;
        for (int i = 0; i < 2; i++)
        {
            var mesh = MeshOf(pieces[i]);
            double volume = Volume(mesh);
            sum += volume;
            if (mesh.TriangleCount == 0) continue;
            if (MeshChecks.OpenEdge(mesh) is { } open) _faults.Add($"{where}: piece [{i}] {open}");
            if (volume <= 0) _faults.Add($"{where}: piece [{i}] has {mesh.TriangleCount} triangles and volume {volume}");
            var toWorld = pieces[i].Transform.LocalToWorld;
            float side = i == 0 ? -1 : 1;
            foreach (var p in mesh.Vertices)
            {
                float d = Vector3.Dot(Vector3.Transform(p, toWorld) - anchor, normal) * side;
                if (d < -1e-4f * size) { _faults.Add($"{where}: piece [{i}] has {p} on the wrong side ({d})"); break; }
            }
            if (!fresh) continue;
            var r = pieces[i].GetComponent<MeshRenderer>()!;
            var v = mesh.Vertices;
            foreach (int k in mesh.GetTriangles(r.Materials.Count - 1))
            {
                float d = Vector3.Dot(Vector3.Transform(v[k], toWorld) - anchor, normal);
                if (MathF.Abs(d) > 1e-4f * size) { _faults.Add($"{where}: piece [{i}] has a cap corner {d} off the plane"); break; }
            }
        }
        if (Math.Abs(sum - whole) > 1e-6 * Math.Max(Math.Abs(whole), original)) _faults.Add($"{where}: volumes sum to {sum:R}, not {whole:R}");
        return pieces;
    }

    /// <summary>Planes through the object's vertices, along its edges and in its faces, in world space.</summary>
    public static IEnumerable<(Vector3 Anchor, Vector3 Normal, string Kind)> FeaturePlanes(SceneObject o, Random random, int count)
    {
        var mesh = MeshOf(o);
        var t = o.Transform;
        var v = mesh.Vertices.ToArray();
        var tris = mesh.GetAllTriangles();
        for (int n = 0; n < count && tris.Length > 0; n++)
        {
            int f = random.Next(tris.Length / 3) * 3;
            Vector3 a = t.TransformPoint(v[tris[f]]), b = t.TransformPoint(v[tris[f + 1]]), c = t.TransformPoint(v[tris[f + 2]]);
            yield return (a, RandomDirection(random), "vertex");
            var edge = b - a;
            var across = Vector3.Cross(edge, RandomDirection(random));
            if (across.LengthSquared() > 1e-12f) yield return (a, across, "edge");
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() > 1e-12f) yield return (a, n % 2 == 0 ? face : -face, n % 2 == 0 ? "face, normal out" : "face, normal in");
        }
    }

    /// <summary>A plane through a random point of the object's bounds.</summary>
    public static (Vector3 Anchor, Vector3 Normal) RandomPlane(SceneObject o, Random random)
    {
        var b = MeshOf(o).Bounds;
        var local = b.Center + b.Extents * new Vector3(Next(random), Next(random), Next(random)) * 0.8f;
        return (o.Transform.TransformPoint(local), RandomDirection(random));
    }

    public static Vector3 RandomDirection(Random random)
    {
        while (true)
        {
            var d = new Vector3(Next(random), Next(random), Next(random));
            float l = d.LengthSquared();
            if (l is > 1e-4f and <= 1f) return d / MathF.Sqrt(l);
        }
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2 - 1);

    private readonly record struct Vector3D(double X, double Y, double Z)
    {
        public Vector3D(Vector3 v) : this(v.X, v.Y, v.Z) { }

        public double Dot(Vector3D o) => X * o.X + Y * o.Y + Z * o.Z;

        public Vector3D Cross(Vector3D o) => new(Y * o.Z - Z * o.Y, Z * o.X - X * o.Z, X * o.Y - Y * o.X);
    }
}
