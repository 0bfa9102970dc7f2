namespace Smashline.Engine.Input;

/// <summary>
/// One delivery of the host in frame <see cref="Frame"/> of the run (the first frame after the level
/// was built is 1): pointer positions and wheel notches in X and Y, key codes, counts, sizes and
/// flags in <see cref="Value"/> (a screen size is X by Y).
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float X, float Y, int Value)
{
    /// <summary>Kinds the host delivers between frames (window state), not while the input is polled.</summary>
    public bool IsBeforeFrame => Kind is ReplayEventKind.ScreenSize or ReplayEventKind.Focus or ReplayEventKind.Pause;
}
