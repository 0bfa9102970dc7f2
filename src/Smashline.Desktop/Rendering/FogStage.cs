namespace Smashline.Desktop.Rendering;

/// <summary>Where a draw's fog is worked out (see <see cref="WorldShader"/>).</summary>
public enum FogStage
{
    /// <summary>Nowhere: the mesh lies wholly nearer than the fog's start.</summary>
    None,

    /// <summary>At the vertices, the amount carried in the alpha: an opaque mesh of small triangles.</summary>
    Vertex,

    /// <summary>At each pixel, by its own distance.</summary>
    Pixel,
}
