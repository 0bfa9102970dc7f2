using Smashline.Engine.Core;

namespace Smashline.Engine.Input;

/// <summary>
/// Records one level run of a game as it is played: <see cref="Start"/> takes down the game's state
/// as the level is built; from then on the game loop hands over every frame's real length, the input
/// state every change the host makes to it, and the window its size, focus and minimise changes.
/// Nothing is allocated per frame but a chunk now and then; <see cref="Finish"/> makes the
/// <see cref="Replay"/>.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>Frames the first chunk holds: ten minutes at 60 frames a second.</summary>
    private const int FrameChunk = 36_000;

    private const int EventChunk = 4096;

    private readonly GameLoop _loop;
    private readonly Func<uint> _stateHash;
    private readonly Replay _start;
    private readonly ReplayBuffer<float> _frames = new(FrameChunk);
    private readonly ReplayBuffer<ReplayEvent> _events = new(EventChunk);
    private readonly List<uint> _checkpoints = new(FrameChunk / Replay.CheckpointInterval + 1);
    private bool _inFrame;

    private ReplayRecorder(GameLoop loop, Func<uint> stateHash, Replay start)
    {
        _loop = loop;
        _stateHash = stateHash;
        _start = start;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _frames.Count;

    public string Scene => _start.Scene;

    /// <summary>The state the run began in (its frames are empty).</summary>
    public Replay Beginning => _start;

    public bool IsRecording => ReferenceEquals(_loop.Recorder, this);

    /// <summary>
    /// Starts recording <paramref name="loop"/>'s run of <paramref name="scene"/>, which is about to be
    /// built: call it after the previous scene is gone and before the new one's objects exist.
    /// <paramref name="stateHash"/> is taken every <see cref="Replay.CheckpointInterval"/> frames; a
    /// replay's player must use the same one.
    /// </summary>
    public static ReplayRecorder Start(GameLoop loop, string scene, string gameVersion, string? services, Func<uint> stateHash)
    {
        loop.Recorder?.Stop();
        var start = StateOf(loop, scene, gameVersion, services);
        var recorder = new ReplayRecorder(loop, stateHash, start);
        loop.Recorder = recorder;
        loop.Input.Recorder = recorder;
        return recorder;
    }

    /// <summary>The game's state as a replay starts from it, with no frames yet.</summary>
    public static Replay StateOf(GameLoop loop, string scene, string gameVersion, string? services)
    {
        var stored = new List<KeyValuePair<string, int>>(loop.Preferences.Snapshot());
        stored.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var app = loop.App;
        return new Replay
        {
            GameVersion = gameVersion,
            Scene = scene,
            Random = loop.Random.State,
            Clock = loop.Clock.Capture(),
            Host = new ReplayHostState(app.ScreenWidth, app.ScreenHeight, app.HasFocus, app.Paused),
            Input = loop.Input.Capture(),
            Preferences = stored,
            Services = services,
            FrameSeconds = [],
            Events = [],
            Checkpoints = [],
        };
    }

    /// <param name="realSeconds">The frame's real length as the game counts it: 0 to <see cref="Replay.MaxFrameSeconds"/>.</param>
    internal void BeginFrame(float realSeconds)
    {
        _frames.Add(realSeconds);
        _inFrame = true;
    }

    internal void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        if (_frames.Count % Replay.CheckpointInterval == 0) _checkpoints.Add(_stateHash());
    }

    internal void Add(ReplayEventKind kind, float x, float y) => _events.Add(new ReplayEvent(NextFrame, kind, x, y, 0));

    internal void Add(ReplayEventKind kind, int value) => _events.Add(new ReplayEvent(NextFrame, kind, 0f, 0f, value));

    internal void AddSize(int width, int height) => _events.Add(new ReplayEvent(NextFrame, ReplayEventKind.ScreenSize, width, height, 0));

    /// <summary>The frame a delivery belongs to: the one running, or between frames the next one.</summary>
    private int NextFrame => _inFrame ? _frames.Count : _frames.Count + 1;

    /// <summary>Ends the recording with the run's final figures and returns the replay.</summary>
    public Replay Finish(int score, int stars)
    {
        Stop();
        return _start with
        {
            FrameSeconds = _frames.ToArray(),
            Events = TrimTrailing(_events.ToArray()),
            Checkpoints = _checkpoints.ToArray(),
            Score = score,
            Stars = stars,
        };
    }

    /// <summary>Deliveries after the last frame (the window's state as the game closed) belong to no frame.</summary>
    private ReplayEvent[] TrimTrailing(ReplayEvent[] events)
    {
        int n = events.Length;
        while (n > 0 && events[n - 1].Frame > _frames.Count) n--;
        return n == events.Length ? events : events[..n];
    }

    /// <summary>Stops recording without a result (the game is not playing a level any more).</summary>
    public void Stop()
    {
        _inFrame = false;
        if (!IsRecording) return;
        _loop.Recorder = null;
        _loop.Input.Recorder = null;
    }
}
