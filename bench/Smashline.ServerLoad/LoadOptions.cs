using System.Globalization;

namespace Smashline.ServerLoad;

/// <summary>The load test's settings, from "--name value" pairs; every one has a default.</summary>
public sealed record LoadOptions
{
    public int Players { get; init; } = 200;
    public int Seconds { get; init; } = 60;
    public int Replays { get; init; } = 16;
    public int ReplayFrames { get; init; } = 7200;
    /// <summary>Seconds a simulated player waits between two submissions: from this to twice it.</summary>
    public int ThinkSeconds { get; init; } = 5;
    public string? Database { get; init; }
    public int? Workers { get; init; }
    /// <summary>Longest wait, after the submissions stop, for the queue to empty.</summary>
    public int DrainSeconds { get; init; } = 600;
    public string Repo { get; init; } = FindRepo();
    /// <summary>The server to start (default: the repository's Release build), to time one build against another.</summary>
    public string? ServerDll { get; init; }

    public static LoadOptions Parse(string[] args)
    {
        var o = new LoadOptions();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            o = args[i] switch
            {
                "--players" => o with { Players = Int(v) },
                "--seconds" => o with { Seconds = Int(v) },
                "--replays" => o with { Replays = Int(v) },
                "--replay-frames" => o with { ReplayFrames = Int(v) },
                "--think" => o with { ThinkSeconds = Int(v) },
                "--database" => o with { Database = v },
                "--workers" => o with { Workers = Int(v) },
                "--drain" => o with { DrainSeconds = Int(v) },
                "--repo" => o with { Repo = v },
                "--server-dll" => o with { ServerDll = v },
                _ => throw new ArgumentException($"{args[i]} is not an option of the load test."),
            };
        }
        if (args.Length % 2 != 0) throw new ArgumentException($"{args[^1]} needs a value.");
        return o;
    }

    private static int Int(string v) => int.Parse(v, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Smashline.slnx"))) return d.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
