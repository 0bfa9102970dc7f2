using Smashline.Engine.Core;

namespace Smashline.Engine.Input;

/// <summary>
/// Plays a <see cref="Replay"/> on a game: <see cref="Restore"/> puts the game where the run began
/// (before its level is built), then each <see cref="Step"/> runs one recorded frame with the
/// recorded window events and, as the game's input source, the recorded input. After every
/// <see cref="Replay.CheckpointInterval"/>-th frame the state hash is compared with the file's, and
/// the first frame that differs is kept in <see cref="FirstDivergence"/>.
/// </summary>
public sealed class ReplayPlayback : IInputSource
{
    private readonly GameLoop _loop;
    private readonly Replay _replay;
    private readonly Func<uint> _stateHash;
    private int _next;

    public ReplayPlayback(GameLoop loop, Replay replay, Func<uint> stateHash)
    {
        _loop = loop;
        _replay = replay;
        _stateHash = stateHash;
        loop.InputSource = this;
    }

    public Replay Replay => _replay;

    public int FramesPlayed { get; private set; }

    public bool Finished => FramesPlayed >= _replay.Frames;

    /// <summary>The first frame whose state hash differs from the file's, or null while they agree.</summary>
    public int? FirstDivergence { get; private set; }

    /// <summary>Compare hashes (a player turns it off once the level is gone: the file has none after it).</summary>
    public bool Checking { get; set; } = true;

    /// <summary>Puts the game's generator, clock, window and held input where the run's were; then build the level.</summary>
    public static void Restore(GameLoop loop, Replay replay)
    {
        loop.Random.State = replay.Random;
        loop.Clock.Restore(replay.Clock);
        loop.SetScreenSize(replay.Host.ScreenWidth, replay.Host.ScreenHeight);
        loop.App.HasFocus = replay.Host.HasFocus;
        loop.App.Paused = replay.Host.Paused;
        loop.Input.Restore(replay.Input);
    }

    /// <summary>Runs the next recorded frame; false when there is none left.</summary>
    public bool Step()
    {
        if (Finished) return false;
        int frame = FramesPlayed + 1;
        var events = _replay.Events;
        while (_next < events.Length && events[_next].Frame == frame && events[_next].IsBeforeFrame) Deliver(events[_next++], _loop.Input);
        _loop.Frame(_replay.FrameSeconds[frame - 1]);
        FramesPlayed = frame;
        if (Checking && frame % Replay.CheckpointInterval == 0 && FirstDivergence == null)
        {
            int i = frame / Replay.CheckpointInterval - 1;
            if (i < _replay.Checkpoints.Length && _replay.Checkpoints[i] != _stateHash()) FirstDivergence = frame;
        }
        return true;
    }

    /// <summary>Marks the run as diverged at <paramref name="frame"/> unless it already diverged earlier (the end figures differ).</summary>
    public void DivergedAt(int frame) => FirstDivergence ??= frame;

    public void Poll(InputState state, int frame)
    {
        int current = FramesPlayed + 1;
        var events = _replay.Events;
        while (_next < events.Length && events[_next].Frame <= current) Deliver(events[_next++], state);
    }

    private void Deliver(in ReplayEvent e, InputState state)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Move: state.MovePointer(new(e.X, e.Y)); break;
            case ReplayEventKind.Press: state.PressPointer(new(e.X, e.Y)); break;
            case ReplayEventKind.Release: state.ReleasePointer(); break;
            case ReplayEventKind.KeyDown: state.PressKey((Key)e.Value); break;
            case ReplayEventKind.KeyUp: state.ReleaseKey((Key)e.Value); break;
            case ReplayEventKind.Wheel: state.Scroll(e.X); break;
            case ReplayEventKind.Fingers: state.FingerCount = e.Value; break;
            case ReplayEventKind.ScreenSize: _loop.SetScreenSize((int)e.X, (int)e.Y); break;
            case ReplayEventKind.Focus: _loop.SetFocus(e.Value != 0); break;
            case ReplayEventKind.Pause: _loop.NotifyPause(e.Value != 0); break;
        }
    }
}
