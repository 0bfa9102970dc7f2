using Smashline.Engine.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// What blob shadows fall on in a level: the belt's top over the belt, the ground beside it (or a
/// floor of the level's own where the belt is hidden). One per level scene; without one (the menu)
/// nothing casts a shadow.
/// </summary>
public sealed class ShadowGround : Component
{
    public bool hasBelt = true;
    public float beltTop = LevelFrame.BeltTop;
    public float beltHalfWidth = LevelFrame.BeltWidth / 2f + 0.14f;
    public float groundTop;

    /// <summary>Height of the surface under world x; the belt runs the whole length of every level, so z does not matter.</summary>
    public float HeightAt(float x) => hasBelt && MathF.Abs(x) <= beltHalfWidth ? beltTop : groundTop;
}
