namespace Smashline.Desktop.Rendering;

/// <summary>
/// An engine mesh on the GPU, at the version it was uploaded from: per sub-mesh a raylib mesh of its
/// vertices as they are (smooth), and one whose triangles each have their own vertices and normal
/// (flat); each is uploaded the first time a material asks for it.
/// </summary>
public sealed class GpuMesh
{
    public GpuMesh(Engine.Rendering.Mesh source) => Source = source;

    public Engine.Rendering.Mesh Source { get; }

    public int Version = int.MinValue;

    /// <summary>Frame the mesh was last drawn in; meshes unseen for a while are freed.</summary>
    public int LastUsed;

    public GpuSubMesh?[] Smooth = Array.Empty<GpuSubMesh?>();

    public GpuSubMesh?[] Flat = Array.Empty<GpuSubMesh?>();

    public int SubMeshCount => Smooth.Length;
}
