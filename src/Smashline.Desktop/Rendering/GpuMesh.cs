namespace Smashline.Desktop.Rendering;

/// <summary>An engine mesh on the GPU: one raylib mesh per sub-mesh, at the version it was uploaded from.</summary>
public sealed class GpuMesh
{
    public GpuMesh(Engine.Rendering.Mesh source) => Source = source;

    public Engine.Rendering.Mesh Source { get; }

    public int Version = int.MinValue;

    /// <summary>Frame the mesh was last drawn in; meshes unseen for a while are freed.</summary>
    public int LastUsed;

    public GpuSubMesh[] SubMeshes = Array.Empty<GpuSubMesh>();
}
