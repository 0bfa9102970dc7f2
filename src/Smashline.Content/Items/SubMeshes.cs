using Smashline.Engine.Rendering;

namespace Smashline.Content.Items;

/// <summary>Models drawn with more than one material: each part becomes one sub-mesh of the whole.</summary>
public static class SubMeshes
{
    /// <summary>One mesh whose sub-mesh i holds <paramref name="parts"/>[i] (each part's own triangles, all of its sub-meshes).</summary>
    public static Mesh Join(string name, params Mesh[] parts)
    {
        int count = 0;
        foreach (var p in parts) count += p.VertexCount;
        var vertices = new System.Numerics.Vector3[count];
        var normals = new System.Numerics.Vector3[count];
        var uvs = new System.Numerics.Vector2[count];
        var colors = new Smashline.Engine.Maths.Color[count];
        var triangles = new int[parts.Length][];
        int at = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            p.Vertices.CopyTo(vertices.AsSpan(at));
            if (p.Normals.Length == p.VertexCount) p.Normals.CopyTo(normals.AsSpan(at));
            if (p.Uvs.Length == p.VertexCount) p.Uvs.CopyTo(uvs.AsSpan(at));
            for (int v = 0; v < p.VertexCount; v++) colors[at + v] = p.Colors.Length == p.VertexCount ? p.Colors[v] : Smashline.Engine.Maths.Color.White;
            var own = p.GetAllTriangles();
            triangles[i] = new int[own.Length];
            for (int t = 0; t < own.Length; t++) triangles[i][t] = own[t] + at;
            at += p.VertexCount;
        }
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors };
        for (int i = 0; i < parts.Length; i++) mesh.SetTriangles(triangles[i], i);
        return mesh;
    }
}
