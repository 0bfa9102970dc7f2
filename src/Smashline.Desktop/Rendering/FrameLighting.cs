using System.Numerics;

namespace Smashline.Desktop.Rendering;

/// <summary>The light of one frame in GL view space, as the world shader takes it.</summary>
public struct FrameLighting
{
    /// <summary>Direction the light travels (normalised).</summary>
    public Vector3 LightDirection;

    /// <summary>Colour times intensity.</summary>
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public bool FogOn;
    public Vector3 FogColor;

    /// <summary>Fog start and end distance.</summary>
    public Vector2 FogRange;
}
