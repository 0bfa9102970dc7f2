/*
 * Parses the options, records the replays, starts a server on a temporary folder and optionally a
 * temporary database, runs the load, and prints the report. The exit code is 0 for a sound run, 1
 * for an unsound one and 2 for bad options; other failures escape as exceptions.
 */
using Smashline.ServerLoad;

// The score server under load, loopback only and bounded in time: see docs/BENCHMARKS.md.
LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Options: --players N --seconds N --replays N --replay-frames N --think S --workers N --drain S --database CONNECTION");
    return 2;
}

string work = Directory.CreateTempSubdirectory("smashline-load-").FullName;
try
{
    Console.Error.WriteLine($"Recording {options.Replays} runs of {options.ReplayFrames} frames with the built-in player...");
    var pool = await ReplayPool.MakeAsync(options, Path.Combine(work, "replays"));
    using var database = options.Database != null ? await ThrowawayDatabase.CreateAsync(options.Database) : null;
    var run = options with { Database = database?.Connection };
    // Declared after the database so that it is disposed first: the server is stopped before its
    // database is dropped, and both before the finally block deletes the folder.
    using var server = await ServerProcess.StartAsync(run, Path.Combine(work, "server"));
    Console.Error.WriteLine($"Server on {server.Address} ({(database != null ? "PostgreSQL" : "SQLite")}); {options.Players} players for {options.Seconds} s...");
    var report = await new LoadRun(run, pool, server.Address).RunAsync();
    Console.WriteLine(report);
    return report.Sound ? 0 : 1;
}
finally
{
    Directory.Delete(work, recursive: true);
}
