using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Items;

/// <summary>
/// Joins coloured primitives into one mesh. An item is one object with one renderer, so the tool's
/// ray, the slicer and the colliders all see the same shape, and one model costs one draw.
/// Parts keep their vertex colours; the renderer's material is white.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>Adds a part placed at <paramref name="position"/>, turned by Euler angles in degrees, scaled.</summary>
    public ModelBuilder Add(Mesh part, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var rotation = euler.HasValue ? EulerAngles.ToQuaternion(euler.Value) : Quaternion.Identity;
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Add(part, matrix);
    }

    public ModelBuilder Add(Mesh part, Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = _vertices.Count;
        var v = part.Vertices;
        var n = part.Normals;
        var uv = part.Uvs;
        var c = part.Colors;
        for (int i = 0; i < v.Length; i++)
        {
            _vertices.Add(Vector3.Transform(v[i], matrix));
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            _uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            _colors.Add(i < c.Length ? c[i] : Color.White);
        }
        // A mirroring scale turns faces inside out; swap two corners to keep them facing out.
        bool flip = matrix.GetDeterminant() < 0f;
        foreach (var t in ChunkTriangles(part.GetAllTriangles(), flip)) _triangles.Add(start + t);
        return this;
    }

    private static IEnumerable<int> ChunkTriangles(int[] triangles, bool flip)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            yield return triangles[i];
            yield return flip ? triangles[i + 2] : triangles[i + 1];
            yield return flip ? triangles[i + 1] : triangles[i + 2];
        }
    }

    /// <summary>Adds a part moved so its lowest point rests at <paramref name="baseY"/>, centred on the y axis.</summary>
    public ModelBuilder AddOnBase(Mesh part, float baseY = 0f, Vector3? euler = null, Vector3? scale = null)
    {
        var rotation = euler.HasValue ? EulerAngles.ToQuaternion(euler.Value) : Quaternion.Identity;
        var shape = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in part.Vertices)
        {
            var p = Vector3.Transform(v, shape);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) / 2f;
        return Add(part, shape * Matrix4x4.CreateTranslation(-centre.X, baseY - min.Y, -centre.Z));
    }

    /// <summary>Turns everything added so far about the origin (for models that are turned again when placed).</summary>
    public ModelBuilder Turn(Quaternion rotation)
    {
        for (int i = 0; i < _vertices.Count; i++)
        {
            _vertices[i] = Vector3.Transform(_vertices[i], rotation);
            _normals[i] = Vector3.Transform(_normals[i], rotation);
        }
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SetTriangles(_triangles.ToArray(), 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
