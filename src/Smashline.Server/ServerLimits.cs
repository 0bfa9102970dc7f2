namespace Smashline.Server;

/// <summary>The limits every server keeps, whatever its settings.</summary>
public static class ServerLimits
{
    /// <summary>Largest request body: a replay file or a registration.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    public const int SubmissionsPerMinute = 30;

    /// <summary>Runs longer than this are refused without replaying them.</summary>
    public static readonly TimeSpan MaxReplayLength = TimeSpan.FromMinutes(60);

    /// <summary>CPU time one verification may take before the run is refused.</summary>
    public static readonly TimeSpan VerifyCpu = TimeSpan.FromSeconds(5);

    /// <summary>How long a worker holds a run: past it, another worker (or a restarted server) takes it again.</summary>
    public static readonly TimeSpan Lease = TimeSpan.FromMinutes(2);

    /// <summary>A run whose verification was started this many times without an outcome (a worker kept dying on it) is refused.</summary>
    public const int MaxAttempts = 5;

    public const int MaxTopCount = 100;

    public const int MaxAroundCount = 50;
}
