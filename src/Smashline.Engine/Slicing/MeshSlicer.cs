using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>Splits a mesh object in two along a plane and closes both cuts.</summary>
public static class MeshSlicer
{
    // The work of the last cut, with its pool of piece meshes, kept per game: a game must never cut
    // with what an earlier game on its thread left, or its run would depend on what ran before it.
    private static readonly LoopLocal<SliceWork?> s_work = new();
    [ThreadStatic] private static List<MeshCollider>? t_colliders;

    /// <summary>
    /// Cuts <paramref name="victim"/> (an object with a <see cref="MeshRenderer"/> and a mesh) by the
    /// world plane through <paramref name="anchor"/> with normal <paramref name="normal"/>.
    /// Returns exactly two objects:
    /// [0] the victim itself, now holding the part on the side opposite the normal, with all its
    /// components, tag, layer and parent (its colliders keep their old shape until rebuilt);
    /// [1] a new object with the part on the side the normal points to, holding only a mesh
    /// renderer, on the default layer, at the victim's world pose, under its parent, with its local scale.
    /// Both get the victim's materials with <paramref name="cap"/> appended last (unless the last one
    /// already has the cap's name); the cut faces use that last material.
    /// A plane that misses the mesh is not an error: the side with nothing gets an empty mesh.
    /// Each piece gets a mesh of its own, lent from the slicer's pool and given back by the piece's
    /// renderer when the piece is destroyed or cut again (a piece's mesh is the piece's alone); the
    /// victim's old mesh is left untouched for other users unless it was such a piece's mesh.
    /// </summary>
    public static SceneObject[] Slice(SceneObject victim, Vector3 anchor, Vector3 normal, Material cap)
    {
        var renderer = victim.GetComponent<MeshRenderer>() ?? throw new ArgumentException($"'{victim.Name}' has no mesh renderer to slice.", nameof(victim));
        var source = renderer.Mesh ?? throw new ArgumentException($"'{victim.Name}' has no mesh to slice.", nameof(victim));
        if (normal.LengthSquared() < 1e-20f) throw new ArgumentException("The cutting plane needs a normal.", nameof(normal));

        ToLocalPlane(victim.Transform, anchor, Vector3.Normalize(normal), out var localAnchor, out var localNormal);
        var materials = MaterialsWithCap(renderer.Materials, source.SubMeshCount, cap, out int capSubMesh);
        int subMeshes = Math.Max(source.SubMeshCount, capSubMesh + 1);

        // The work of a cut is done in lists kept from the game's last cut; a cut started while
        // another is under way (none is today), or outside any game, gets lists of its own.
        bool inGame = GameLoop.HasCurrent;
        var work = (inGame ? s_work.Value : null) ?? new SliceWork();
        if (inGame) s_work.Value = null;
        Mesh belowMesh, aboveMesh;
        try
        {
            var (below, above, capBuilder) = (work.Below, work.Above, work.Cap);
            below.Begin(source, subMeshes);
            above.Begin(source, subMeshes);
            capBuilder.Begin(localNormal, 1e-6f * PlaneClipper.Size(source));
            work.Clipper.Run(source, localAnchor, localNormal, below, above, capBuilder);

            // A side that got nothing of the surface has no volume: it stays empty, without a cap.
            var corners = work.Corners;
            corners.Clear();
            if (below.TriangleCount > 0 && above.TriangleCount > 0) capBuilder.Build(corners);
            AddCap(below, corners, localNormal, capSubMesh, capBuilder, work.CapVertices, flip: false);
            AddCap(above, corners, -localNormal, capSubMesh, capBuilder, work.CapVertices, flip: true);
            belowMesh = below.ToMesh(work.Meshes, source.Name);
            aboveMesh = above.ToMesh(work.Meshes, source.Name);
        }
        finally
        {
            work.Below.End();
            work.Above.End();
            if (inGame) s_work.Value = work;
        }

        // A mesh collider on the victim that took the old mesh now looks at the new one: the old
        // goes back to the pool here when it was a piece's, to be filled again by a later cut.
        RetargetColliders(victim, source, belowMesh);
        renderer.Mesh = belowMesh;
        // A list of its own: the one made above is no one else's.
        renderer.Materials = materials;

        var t = victim.Transform;
        var piece = new SceneObject(victim.Name, t.Parent);
        piece.Transform.SetPositionAndRotation(t.Position, t.Rotation);
        piece.Transform.LocalScale = t.LocalScale;
        var pieceRenderer = piece.AddComponent<MeshRenderer>();
        pieceRenderer.Mesh = aboveMesh;
        pieceRenderer.Materials = new List<Material>(materials);
        return new[] { victim, piece };
    }

    private static void RetargetColliders(SceneObject victim, Mesh old, Mesh now)
    {
        if (old.Pool == null) return;
        var colliders = t_colliders ??= new List<MeshCollider>();
        victim.GetComponents(colliders);
        foreach (var c in colliders)
        {
            // The part kept may be empty (a plane past the mesh's end): a shape of nothing would
            // stand in as a stray box, so the collider goes off instead, before any rebuild.
            if (now.VertexCount == 0 && c.Mesh == old) c.Enabled = false;
            else c.Retarget(old, now);
        }
        colliders.Clear();
    }

    /// <summary>
    /// The victim's materials, one per sub-mesh at least, and the cap's place: appended, or the last
    /// entry when that already bears the cap's name (a piece cut again).
    /// </summary>
    internal static List<Material> MaterialsWithCap(List<Material> current, int subMeshCount, Material cap, out int capIndex)
    {
        var list = new List<Material>(current);
        if (list.Count > 0 && list[^1].Name == cap.Name)
        {
            capIndex = list.Count - 1;
            return list;
        }
        while (list.Count > 0 && list.Count < subMeshCount) list.Add(list[^1]);
        list.Add(cap);
        capIndex = list.Count - 1;
        return list;
    }

    private static void ToLocalPlane(Transform t, Vector3 anchor, Vector3 normal, out Vector3 localAnchor, out Vector3 localNormal)
    {
        // Two directions in the plane map to the local plane under any scale; their cross gives its normal.
        var helper = MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var d1 = Vector3.Normalize(Vector3.Cross(normal, helper));
        var d2 = Vector3.Cross(normal, d1);
        localAnchor = t.InverseTransformPoint(anchor);
        var l1 = t.InverseTransformPoint(anchor + d1) - localAnchor;
        var l2 = t.InverseTransformPoint(anchor + d2) - localAnchor;
        var n = Vector3.Cross(l1, l2);
        var towards = t.InverseTransformPoint(anchor + normal) - localAnchor;
        if (Vector3.Dot(n, towards) < 0) n = -n;
        localNormal = Vector3.Normalize(n);
    }

    private static void AddCap(SlicePiece piece, List<Vector3> corners, Vector3 facing, int subMesh, CapBuilder plane, Dictionary<Vector3, int> ids, bool flip)
    {
        if (corners.Count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = plane.Project(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        ids.Clear();
        for (int i = 0; i + 2 < corners.Count; i += 3)
        {
            int a = CapVertex(piece, ids, corners[i], facing, plane, min, size);
            int b = CapVertex(piece, ids, corners[i + 1], facing, plane, min, size);
            int c = CapVertex(piece, ids, corners[i + 2], facing, plane, min, size);
            if (flip) piece.Triangle(subMesh, a, c, b);
            else piece.Triangle(subMesh, a, b, c);
        }
    }

    private static int CapVertex(SlicePiece piece, Dictionary<Vector3, int> ids, Vector3 p, Vector3 normal, CapBuilder plane, Vector2 min, Vector2 size)
    {
        if (ids.TryGetValue(p, out int id)) return id;
        id = piece.Add(p, normal, (plane.Project(p) - min) / size, Color.White);
        ids[p] = id;
        return id;
    }

    /// <summary>What a cut works in, kept for the next one.</summary>
    private sealed class SliceWork
    {
        public readonly SlicePiece Below = new();
        public readonly SlicePiece Above = new();
        public readonly CapBuilder Cap = new();
        public readonly PlaneClipper Clipper = new();
        public readonly List<Vector3> Corners = new();
        public readonly Dictionary<Vector3, int> CapVertices = new();
        // The pieces' meshes, given back by their renderers when the pieces go or are cut again.
        public readonly MeshPool Meshes = new();
    }
}
