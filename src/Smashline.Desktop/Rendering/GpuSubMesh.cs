namespace Smashline.Desktop.Rendering;

/// <summary>One uploaded sub-mesh. <see cref="Id"/> orders draws so equal meshes end up side by side.</summary>
public sealed class GpuSubMesh
{
    public GpuSubMesh(int id, Raylib_cs.Mesh mesh, bool translucent = false, float longestEdge = float.PositiveInfinity)
    {
        Id = id;
        Mesh = mesh;
        Translucent = translucent;
        LongestEdge = longestEdge;
    }

    /// <summary>The longest edge of its triangles, in the mesh's own units (how far the fog can be worked out per vertex).</summary>
    public float LongestEdge { get; }

    public int Id { get; }

    /// <summary>Some vertex colour is not fully opaque, so the sub-mesh is blended even under an opaque material.</summary>
    public bool Translucent { get; }

    public Raylib_cs.Mesh Mesh;

    /// <summary>The GL buffer of instance matrices for instanced draws (0 until the first), and how many it holds.</summary>
    public uint InstanceBuffer;

    public int InstanceCapacity;

    public bool IsEmpty => Mesh.VertexCount == 0;
}
