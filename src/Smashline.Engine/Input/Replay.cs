using Smashline.Engine.Maths;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Input;

/// <summary>
/// One recorded level run: what the game was when the level was built (its generator, clock, window,
/// held input and stored values) and what the host delivered in each frame after it (the frame's
/// real length and its input and window events), with a state hash every
/// <see cref="CheckpointInterval"/> frames and the score and stars the run ended with. Playing the
/// frames on a game put back in that state repeats the run exactly. <see cref="ReplayFile"/> reads
/// and writes it.
/// </summary>
public sealed record Replay
{
    /// <summary>Frames between two state hashes: the hash after frame 60, 120 and so on.</summary>
    public const int CheckpointInterval = 60;

    /// <summary>Longest real frame a replay may hold, in seconds: the game counts no frame as longer (<see cref="Core.GameLoop.MaximumRealDeltaTime"/>).</summary>
    public const float MaxFrameSeconds = 10f;

    /// <summary>The build that recorded it (informational; a replay is only sure to repeat on its own build).</summary>
    public required string GameVersion { get; init; }

    public required string Scene { get; init; }

    /// <summary>The game's generator as the level was built: the run's seed, whole.</summary>
    public RandomState Random { get; init; }

    public ClockState Clock { get; init; }

    public ReplayHostState Host { get; init; }

    public InputSnapshot Input { get; init; }

    /// <summary>Every stored value as the level was built, by key in ordinal order.</summary>
    public required IReadOnlyList<KeyValuePair<string, int>> Preferences { get; init; }

    /// <summary>The platform services' settings text the run was started with, or null for the defaults.</summary>
    public string? Services { get; init; }

    /// <summary>Real length of each frame, seconds, as the host gave it.</summary>
    public required float[] FrameSeconds { get; init; }

    /// <summary>The host's deliveries in frame order (within a frame, in the order they came).</summary>
    public required ReplayEvent[] Events { get; init; }

    /// <summary>The state hash after every <see cref="CheckpointInterval"/>-th frame.</summary>
    public required uint[] Checkpoints { get; init; }

    public int Score { get; init; }

    public int Stars { get; init; }

    public int Frames => FrameSeconds.Length;

    /// <summary>The stored value of <paramref name="key"/> when the run began (0 when absent).</summary>
    public int StoredValue(string key)
    {
        foreach (var (k, v) in Preferences)
        {
            if (k == key) return v;
        }
        return 0;
    }
}
