using Smashline.Engine.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Suspends the listed swipe detectors while a button is held, and owns the menu's panel-animation
/// lock <see cref="isAnimated"/>: set by every panel open and close, cleared 0.7 s later, and
/// cleared when a menu scene comes up (a level started mid-slide leaves it set).
/// </summary>
public sealed class PressedSwipeDisabler : Component
{
    /// <summary>True while a panel slide runs; opens and closes are refused meanwhile.</summary>
    public static bool isAnimated
    {
        get => s_isAnimated.Value;
        set => s_isAnimated.Value = value;
    }

    private static readonly LoopLocal<bool> s_isAnimated = new();

    public SwipeController[] swipeControllers = [];

    public bool flag;

    // Cleared on creation rather than at Start: the menu controller's Start opens the islands
    // panel, and that must see the lock already cleared whatever order the Starts run in.
    protected override void Awake()
    {
        isAnimated = false;
        flag = false;
    }

    public void ButtonPressed(bool isPressed)
    {
        if (isPressed)
        {
            if (flag) return;
            flag = true;
            SetDetectors(false);
        }
        else
        {
            flag = false;
            SetDetectors(true);
        }
    }

    private void SetDetectors(bool enabled)
    {
        foreach (var detector in swipeControllers)
        {
            if (detector.Alive()) detector.Enabled = enabled;
        }
    }
}
