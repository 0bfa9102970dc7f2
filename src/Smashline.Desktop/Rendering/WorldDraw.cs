using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Desktop.Rendering;

/// <summary>One sub-mesh to draw this frame with its material and raylib model matrix.</summary>
public struct WorldDraw
{
    public GpuSubMesh SubMesh;
    public Material? Material;
    public int MaterialId;
    public Matrix4x4 Model;

    /// <summary>Squared distance to the camera (transparent draws go far to near).</summary>
    public float Depth;

    /// <summary>Where its fog is worked out: nowhere when the whole mesh lies nearer than the fog starts (exact then).</summary>
    public FogStage Fog;
}
