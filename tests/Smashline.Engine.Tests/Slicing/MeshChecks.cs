using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Slicing;

/// <summary>Geometric facts about meshes that the slicer and the builders must keep.</summary>
internal static class MeshChecks
{
    /// <summary>Signed volume by the divergence theorem; positive when every face points out.</summary>
    public static float Volume(Mesh mesh)
    {
        var v = mesh.Vertices;
        double sum = 0;
        var t = mesh.GetAllTriangles();
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(sum / 6);
    }

    /// <summary>
    /// Null when the surface is closed and consistently wound: with vertices joined by position,
    /// every edge is used once in each direction. Otherwise a description of the first open edge.
    /// </summary>
    public static string? OpenEdge(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.GetAllTriangles();
        var count = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var key = (v[t[i + k]], v[t[i + (k + 1) % 3]]);
                count[key] = count.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var (edge, n) in count)
        {
            if (n != 1) return $"edge {edge.Item1} -> {edge.Item2} used {n} times";
            if (count.GetValueOrDefault((edge.Item2, edge.Item1)) != 1) return $"edge {edge.Item1} -> {edge.Item2} has no partner";
        }
        return null;
    }
}
