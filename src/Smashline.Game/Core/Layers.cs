using Smashline.Engine.Core;

namespace Smashline.Game.Core;

/// <summary>The physics layers the game and its scenes agree on.</summary>
public static class Layers
{
    /// <summary>Items and the tools' targets.</summary>
    public const int Default = 0;

    /// <summary>Rays pass through it: triggers and push bodies that no tool may strike.</summary>
    public const int IgnoreRaycast = SceneObject.IgnoreRaycastLayer;

    /// <summary>The saw's logs: the saw's first touch of anything off the default layer is a miss.</summary>
    public const int Log = 8;

    /// <summary>The pieces a chop leaves: the game-over zone lets them by.</summary>
    public const int Chopped = 11;

    /// <summary>Items that touch a collider on this layer remove themselves (the cleaner, a struck item).</summary>
    public const int Cleaner = 12;

    /// <summary>The ground under the belt, which clears fallen splinters.</summary>
    public const int Ground = 16;
}
