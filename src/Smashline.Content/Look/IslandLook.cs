using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Content.Look;

/// <summary>
/// The colours of one island: sky, ground and backdrop, the accent used by its effects and
/// interface, and the icon its strike button shows. Every scene of the island reads the same record,
/// so the level, the menu page and the store look like one place.
/// </summary>
public sealed record IslandLook(
    int Index,
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color Ground,
    Color Backdrop,
    Color BackdropDark,
    Color Accent,
    SpriteShape ToolIcon)
{
    /// <summary>Ambient light: about 0.45 of white, tinted by the sky.</summary>
    public Color Ambient => Color.Lerp(new Color(0.45f, 0.45f, 0.45f), SkyTop * new Color(0.5f, 0.5f, 0.5f), 0.35f);

    /// <summary>Fog matches the bottom of the sky so the far end of the belt melts into it.</summary>
    public Color Fog => SkyBottom;
}
