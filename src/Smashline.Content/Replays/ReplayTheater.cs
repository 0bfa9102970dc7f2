using Smashline.Engine.Core;
using Smashline.Engine.Input;

namespace Smashline.Content.Replays;

/// <summary>
/// Where the game asks its host to play a replay in the window: a "Watch best run" button, the idle
/// show. The host that can (a window) marks the theater open and takes each request after a frame; a
/// game without one (headless, tests) keeps it closed, so the buttons stay hidden and the idle show
/// plays the built-in player.
/// </summary>
public sealed class ReplayTheater : EngineSystem
{
    private ReplayShowing? _pending;

    /// <summary>The host plays replays.</summary>
    public bool Open { get; set; }

    /// <summary>Asks for <paramref name="replay"/> to be played; false when no host plays replays.</summary>
    /// <param name="show">The idle show: any key or touch of the person ends it.</param>
    public bool Request(Replay replay, bool show = false)
    {
        if (!Open) return false;
        _pending = new ReplayShowing(replay, show);
        return true;
    }

    /// <summary>The request waiting for the host, taken from the queue.</summary>
    public ReplayShowing? Take()
    {
        var pending = _pending;
        _pending = null;
        return pending;
    }
}
