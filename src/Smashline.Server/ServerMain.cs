using System.Data.Common;
using Npgsql;
using Smashline.Server.Options;
using Smashline.Server.Storage;
using Smashline.Server.Verification;

namespace Smashline.Server;

/// <summary>
/// Starts a server from its command line: checks the options, opens the database (creating its
/// tables), listens, and verifies runs until stopped. A wrong option, a database that cannot be
/// used or an address that cannot be listened on gets one message and exit code 2.
/// </summary>
public static class ServerMain
{
    public const string LockFile = "server.lock";

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        var settings = ServerCommandLine.Parse(args, output, error, out int exitCode);
        if (settings == null) return exitCode;

        // One server per SQLite database: a second one on the same folder would share its queue without
        // sharing the database's locks. PostgreSQL is the way to run several.
        using var folderLock = settings.Database == null ? TryLock(settings.DataDir, error) : null;
        if (settings.Database == null && folderLock == null) return ServerCommandLine.WrongUsage;

        using IScoreStore store = settings.Database != null
            ? new PostgresScoreStore(settings.Database)
            : new SqliteScoreStore(Path.Combine(settings.DataDir, SqliteScoreStore.FileName));
        string where = settings.Database != null ? Describe(settings.Database) : Path.Combine(settings.DataDir, SqliteScoreStore.FileName);
        try
        {
            await store.InitializeAsync(CancellationToken.None);
            // This process holds the SQLite folder alone: runs a crashed predecessor was verifying need not wait out their leases.
            if (settings.Database == null && await store.ReleaseLeasesAsync(CancellationToken.None) is > 0 and int freed)
                output.WriteLine($"{freed} runs the last server was verifying when it stopped are queued again.");
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException or TimeoutException)
        {
            error.WriteLine($"The database {where} cannot be used: {e.Message}");
            return ServerCommandLine.WrongUsage;
        }

        // The game's own log lines (scene loads of every replay) would drown the server's; the server logs each verdict.
        Smashline.Engine.Hosting.Log.ToConsole = false;
        await using var app = ScoreServer.Build(settings, store, new GameRunVerifier());
        try
        {
            await app.StartAsync();
        }
        catch (IOException e)
        {
            error.WriteLine($"Cannot listen on {settings.Urls}: {e.Message}");
            return ServerCommandLine.WrongUsage;
        }
        output.WriteLine($"Smashline score server on {settings.Urls} with the database {where}, {settings.Workers} verification workers. Ctrl+C stops it.");
        await app.WaitForShutdownAsync();
        return 0;
    }

    private static FileStream? TryLock(string dataDir, TextWriter error)
    {
        string path = Path.Combine(dataDir, LockFile);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            error.WriteLine($"Another server is using the data folder '{dataDir}' (its SQLite database can serve one server); give another --data-dir, or share a PostgreSQL --database.");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error.WriteLine($"The data folder '{dataDir}' cannot be written: {e.Message}");
            return null;
        }
    }

    /// <summary>Names a PostgreSQL database without its password.</summary>
    private static string Describe(string connection)
    {
        var b = new NpgsqlConnectionStringBuilder(connection);
        return $"PostgreSQL {b.Host}:{b.Port}/{b.Database ?? b.Username}";
    }
}
