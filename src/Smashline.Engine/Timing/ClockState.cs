namespace Smashline.Engine.Timing;

/// <summary>
/// Everything the game clock (<see cref="Clock.Capture"/>) carries from one frame to the next. A replay restores it before
/// the level is built, so game and real time (and when the next fixed step falls) read exactly as
/// they did in the recorded run, however long that run's game had been going.
/// </summary>
public readonly record struct ClockState(
    double Time,
    double RealTime,
    int FrameCount,
    double FixedAccumulator,
    long FixedStepCount,
    float TimeScale,
    float DeltaTime,
    float UnscaledDeltaTime);
