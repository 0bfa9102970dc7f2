namespace Smashline.Engine.Timing;

/// <summary>
/// The state behind <see cref="GameTime"/>. Times are kept in double so that long runs keep
/// frame-exact comparisons; waits compare with a tolerance of <see cref="Epsilon"/>.
/// </summary>
public sealed class Clock
{
    /// <summary>Tolerance of every "has this much time passed" test, so that 60 steps of 1/60 s make one second.</summary>
    public const double Epsilon = 1e-6;

    public double Time { get; internal set; }
    public double RealTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    private float _timeScale = 1f;

    /// <summary>Game seconds per real second; a negative or NaN scale stops game time rather than corrupting it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? MathF.Min(value, float.MaxValue) : 0f;
    }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator;

    /// <summary>Number of fixed steps taken since start.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>The clock's state between frames.</summary>
    public ClockState Capture() => new(Time, RealTime, FrameCount, FixedAccumulator, FixedStepCount, TimeScale, DeltaTime, UnscaledDeltaTime);

    /// <summary>Puts the clock where <paramref name="state"/> was (between frames; a replay does it before building its level).</summary>
    public void Restore(ClockState state)
    {
        Time = state.Time;
        RealTime = state.RealTime;
        FrameCount = state.FrameCount;
        FixedAccumulator = state.FixedAccumulator;
        FixedStepCount = state.FixedStepCount;
        TimeScale = state.TimeScale;
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
    }
}
