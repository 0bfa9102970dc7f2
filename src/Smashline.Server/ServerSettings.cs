namespace Smashline.Server;

/// <summary>How one server process runs, from its command line.</summary>
public sealed record ServerSettings
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>Addresses to listen on, separated by ';'.</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The folder of the log and, without <see cref="Database"/>, of the SQLite database.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string, or null for the SQLite database in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>Verification workers; by default one per core.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    /// <summary>CPU time one verification may take before the run is refused.</summary>
    public TimeSpan VerifyCpu { get; init; } = ServerLimits.VerifyCpu;

    /// <summary>How often idle workers look for runs that another process queued or a dead worker left.</summary>
    public TimeSpan PollInterval { get; init; } = TimeSpan.FromSeconds(1);
}
