using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>A scene's ambient light, fog and sky, read by the host every frame.</summary>
public sealed class SceneLighting
{
    /// <summary>Light that reaches every face, whatever its direction.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distance from the camera where fog starts, in world units.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 80f;

    /// <summary>The sky gradient behind everything, top of the screen to the bottom.</summary>
    public Color SkyTop { get; set; } = new(0.45f, 0.7f, 0.95f);

    public Color SkyBottom { get; set; } = new(0.85f, 0.93f, 1f);
}
