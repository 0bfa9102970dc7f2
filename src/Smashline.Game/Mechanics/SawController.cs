using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>The saw of the log-cutting level.</summary>
public sealed class SawController : Component
{
    /// <summary>The strike button is held.</summary>
    public static bool isPressed;

    static SawController() => StaticState.Register(() => isPressed = false);
}
