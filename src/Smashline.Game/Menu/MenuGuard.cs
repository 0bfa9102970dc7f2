using Smashline.Engine.Input;

namespace Smashline.Game.Menu;

/// <summary>The guard every panel slide passes: no slide running, and not a multi-finger touch.</summary>
public static class MenuGuard
{
    /// <summary>Opens are refused with more than one finger on the screen.</summary>
    public static bool CanOpen => !PressedSwipeDisabler.isAnimated && Input.FingerCount <= 1;

    /// <summary>Closes are refused with two or more fingers on the screen.</summary>
    public static bool CanClose => !PressedSwipeDisabler.isAnimated && Input.FingerCount < 2;

    /// <summary>How long a panel slide takes; the lock is released after it.</summary>
    public const float SlideTime = 0.7f;
}
