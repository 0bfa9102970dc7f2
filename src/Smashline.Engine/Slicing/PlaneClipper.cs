using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Slicing;

/// <summary>
/// Clips every triangle of a mesh against a plane: the part below goes to one piece, the part
/// above to the other, and each cut segment to the cap. Points within a small distance of the
/// plane count as on it, and belong to both sides; every point on the plane takes its welded
/// place from the cap, so the pieces and the cap meet exactly.
/// </summary>
internal sealed class PlaneClipper
{
    // One clipped polygon: a triangle clipped by a plane has at most four corners.
    private readonly int[] _poly = new int[4];
    private readonly bool[] _onPlane = new bool[4];

    private Mesh _mesh = null!;
    private Vector3 _normal;
    private SlicePiece _below = null!;
    private SlicePiece _above = null!;
    private CapBuilder _cap = null!;
    // Per source vertex; kept from cut to cut and grown when a mesh needs more.
    private float[] _distance = Array.Empty<float>();
    private int[] _side = Array.Empty<int>();

    /// <summary>The mesh's size, which the tolerances of a cut scale with.</summary>
    public static float Size(Mesh mesh) => MathF.Max(mesh.Bounds.IsEmpty ? 1f : mesh.Bounds.Size.Length(), 1e-3f);

    /// <summary>Clips <paramref name="mesh"/> by the plane through <paramref name="anchor"/> into the two pieces and the cap.</summary>
    public void Run(Mesh mesh, Vector3 anchor, Vector3 normal, SlicePiece below, SlicePiece above, CapBuilder cap)
    {
        _mesh = mesh;
        _normal = normal;
        _below = below;
        _above = above;
        _cap = cap;
        var vertices = mesh.Vertices;
        if (_distance.Length < vertices.Length)
        {
            _distance = new float[vertices.Length];
            _side = new int[vertices.Length];
        }
        float eps = 1e-5f * Size(mesh);
        for (int i = 0; i < vertices.Length; i++)
        {
            float d = Vector3.Dot(vertices[i] - anchor, normal);
            _distance[i] = d;
            _side[i] = d > eps ? 1 : d < -eps ? -1 : 0;
        }
        try
        {
            for (int s = 0; s < _mesh.SubMeshCount; s++)
            {
                var tris = _mesh.GetTriangles(s);
                for (int t = 0; t + 2 < tris.Length; t += 3) Clip(s, tris[t], tris[t + 1], tris[t + 2]);
            }
        }
        finally
        {
            _mesh = null!;
            _below = _above = null!;
            _cap = null!;
        }
    }

    private void Clip(int subMesh, int a, int b, int c)
    {
        int sa = _side[a], sb = _side[b], sc = _side[c];
        bool anyAbove = sa > 0 || sb > 0 || sc > 0;
        bool anyBelow = sa < 0 || sb < 0 || sc < 0;
        if (!anyAbove && !anyBelow)
        {
            // A face lying in the plane closes the piece it faces away from. Facing +n, it is the lid
            // of the piece below: its rim cancels the edges that would have asked for a cap there.
            var v = _mesh.Vertices;
            bool lid = Vector3.Dot(Mesh.FaceNormal(v[a], v[b], v[c]), _normal) > 0;
            Whole(lid ? _below : _above, subMesh, a, b, c);
            if (lid) RecordTouchingEdge(a, b, c);
            return;
        }
        if (!anyAbove)
        {
            Whole(_below, subMesh, a, b, c);
            RecordTouchingEdge(a, b, c);
            return;
        }
        if (!anyBelow)
        {
            Whole(_above, subMesh, a, b, c);
            return;
        }
        Emit(_below, -1, subMesh, a, b, c, recordCut: true);
        Emit(_above, 1, subMesh, a, b, c, recordCut: false);
    }

    private void Whole(SlicePiece piece, int subMesh, int a, int b, int c)
    {
        if (_side[a] != 0 && _side[b] != 0 && _side[c] != 0) piece.Triangle(subMesh, piece.SourceVertex(a), piece.SourceVertex(b), piece.SourceVertex(c));
        else piece.TriangleOnCut(subMesh, Corner(piece, a), Corner(piece, b), Corner(piece, c));
    }

    /// <summary>A source vertex in a piece; one on the plane goes where the cap has it.</summary>
    private int Corner(SlicePiece piece, int index) =>
        _side[index] == 0 ? piece.SourceVertex(index, _cap.Weld(_mesh.Vertices[index])) : piece.SourceVertex(index);

    /// <summary>A triangle wholly below the plane with an edge lying in it: that edge bounds the cap.</summary>
    private void RecordTouchingEdge(int a, int b, int c)
    {
        var v = _mesh.Vertices;
        if (_side[a] == 0 && _side[b] == 0) _cap.AddSegment(v[a], v[b]);
        if (_side[b] == 0 && _side[c] == 0) _cap.AddSegment(v[b], v[c]);
        if (_side[c] == 0 && _side[a] == 0) _cap.AddSegment(v[c], v[a]);
    }

    /// <summary>The part of triangle (a, b, c) on one side, as a fan of its clipped polygon.</summary>
    private void Emit(SlicePiece piece, int keep, int subMesh, int a, int b, int c, bool recordCut)
    {
        int n = 0;
        Span<int> corners = stackalloc int[3] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            int p = corners[i], q = corners[(i + 1) % 3];
            int sp = _side[p], sq = _side[q];
            if (sp == keep || sp == 0)
            {
                _poly[n] = Corner(piece, p);
                _onPlane[n] = sp == 0;
                n++;
            }
            if (sp * sq < 0)
            {
                _poly[n] = Crossing(piece, p, q);
                _onPlane[n] = true;
                n++;
            }
        }
        for (int i = 1; i + 1 < n; i++) piece.TriangleOnCut(subMesh, _poly[0], _poly[i], _poly[i + 1]);
        if (!recordCut) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (_onPlane[i] && _onPlane[j]) _cap.AddSegment(piece.Position(_poly[i]), piece.Position(_poly[j]));
        }
    }

    /// <summary>
    /// Where the plane crosses edge (p, q). Worked out from the endpoints in one fixed order of
    /// position, so the triangles on both sides of the edge get the very same point.
    /// </summary>
    private int Crossing(SlicePiece piece, int p, int q)
    {
        // The piece keys shared edge points by index pair, lower index first.
        int low = Math.Min(p, q), high = Math.Max(p, q);
        if (piece.TryEdgeVertex(low, high, out int known)) return known;
        var v = _mesh.Vertices;
        bool swap = Less(v[q], v[p]) || (v[q] == v[p] && q < p);
        int first = swap ? q : p, second = swap ? p : q;
        float d0 = _distance[first], d1 = _distance[second];
        float t = d0 / (d0 - d1);
        var point = _cap.Weld(v[first] + (v[second] - v[first]) * t);
        return first < second ? piece.EdgeVertex(first, second, point, t) : piece.EdgeVertex(second, first, point, 1f - t);
    }

    private static bool Less(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;
}
