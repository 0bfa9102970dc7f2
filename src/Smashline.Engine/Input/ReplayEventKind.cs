namespace Smashline.Engine.Input;

/// <summary>
/// What the host delivered to a running game, as a replay file keeps it. The values are part of the
/// file format: never renumber them, only add at the end (with a new format version).
/// </summary>
public enum ReplayEventKind : byte
{
    /// <summary>The pointer moved to (X, Y), game-view pixels.</summary>
    Move = 0,

    /// <summary>The pointer went down at (X, Y).</summary>
    Press = 1,

    /// <summary>The pointer came up.</summary>
    Release = 2,

    /// <summary>Key code <see cref="ReplayEvent.Value"/> went down.</summary>
    KeyDown = 3,

    KeyUp = 4,

    /// <summary>The wheel turned X notches.</summary>
    Wheel = 5,

    /// <summary>The number of fingers on the screen became <see cref="ReplayEvent.Value"/>.</summary>
    Fingers = 6,

    /// <summary>The game view became X by Y pixels (before the frame).</summary>
    ScreenSize = 7,

    /// <summary>The window gained (1) or lost (0) focus (before the frame).</summary>
    Focus = 8,

    /// <summary>The window was minimised (1) or restored (0) (before the frame).</summary>
    Pause = 9,
}
