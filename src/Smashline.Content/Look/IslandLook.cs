using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// The look of one island: the colours of sky, ground and backdrop, the accent used by its effects
/// and interface, the icon its strike button shows, the scenery builder, the chips a strike throws
/// and the colour of a cut log's face. Every scene of the island reads the same record,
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

    /// <summary>Builds the scenery under the backdrop's root, from a generator seeded by the island.</summary>
    public Action<Transform, IslandLook, RandomSource> Scenery { get; init; } = WoodsBackdrop.Build;

    /// <summary>Styles the hit effect at the tool (look, colours, speeds, burst).</summary>
    public Action<ParticleSystem> Hit { get; init; } = HitEffects.WoodChips;

    /// <summary>The face of a cut log.</summary>
    public Color CapWood { get; init; } = Color.FromHex("E8C39E");

    /// <summary>Fog matches the bottom of the sky so the far end of the belt melts into it.</summary>
    public Color Fog => SkyBottom;
}
