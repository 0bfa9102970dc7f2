namespace Smashline.Desktop.Rendering;

/// <summary>One uploaded sub-mesh. <see cref="Id"/> orders draws so equal meshes end up side by side.</summary>
public sealed class GpuSubMesh
{
    public GpuSubMesh(int id, Raylib_cs.Mesh mesh)
    {
        Id = id;
        Mesh = mesh;
    }

    public int Id { get; }

    public Raylib_cs.Mesh Mesh;

    /// <summary>The GL buffer of instance matrices for instanced draws (0 until the first), and how many it holds.</summary>
    public uint InstanceBuffer;

    public int InstanceCapacity;

    public bool IsEmpty => Mesh.VertexCount == 0;
}
