using Smashline.Engine.Core;

namespace Smashline.Engine.Timing;

/// <summary>
/// The clock the game reads. It is fed from outside (the host's real frame length, or a test's exact
/// steps), so nothing here looks at the wall clock.
/// </summary>
public static class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest game step one frame may take, whatever the real frame lasted.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static Clock C => GameLoop.Current.Clock;

    /// <summary>Scaled length of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime => C.InFixedStep ? FixedDeltaTime : C.DeltaTime;

    /// <summary>Real length of this frame.</summary>
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Game seconds since start (scaled).</summary>
    public static float Time => (float)C.Time;

    public static double TimeAsDouble => C.Time;

    /// <summary>Real seconds since start.</summary>
    public static float RealtimeSinceStartup => (float)C.RealTime;

    public static double RealtimeAsDouble => C.RealTime;

    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
