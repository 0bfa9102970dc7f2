using System.Numerics;
using Smashline.Game.Core;

namespace Smashline.Content.Autoplay;

/// <summary>
/// How a level is struck, as a player sees it: which items are worth a strike, where the tool meets
/// them and how long a strike takes. One instance per run: it keeps what it remembers of the run (the
/// tool, the items it has already struck).
/// </summary>
public abstract class StrikeStyle
{
    /// <summary>
    /// Decides this frame's strike, if any: where the finger goes down and how long it stays.
    /// <paramref name="lateBy"/> is the player's timing error for the next strike in seconds
    /// (negative: early).
    /// </summary>
    public abstract bool TryStrike(GameManager run, float lateBy, out Touch touch);
}

/// <summary>One touch of the screen: where, in game-view pixels, and for how many seconds.</summary>
public readonly record struct Touch(Vector2 Screen, float HoldSeconds);
