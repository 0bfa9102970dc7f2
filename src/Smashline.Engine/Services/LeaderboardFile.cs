using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Smashline.Engine.Storage;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// The reported scores in a SQLite file of the data folder (or in memory without one). A file that
/// is not a sound database is moved aside whole, with its -wal and -shm as they were found, never
/// deleted, and a new one is started; a file that cannot be written keeps this run's scores in memory.
/// </summary>
public sealed class LeaderboardFile : IDisposable
{
    public const string FileName = "leaderboards.db";

    private readonly Func<DateTime> _utcNow;
    private SqliteConnection _connection;
    /// <summary>
    /// Set by Memory and not cleared again. It limits Add to one retry: once true, a failed insert
    /// throws to the caller.
    /// </summary>
    private bool _inMemory;

    /// <param name="utcNow">The clock that stamps each score (the system's by default).</param>
    public LeaderboardFile(string? path, Func<DateTime>? utcNow = null)
    {
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
        Path = path;
        _connection = path == null ? Memory() : OpenFile(path);
    }

    /// <summary>
    /// The path as given. It stays set after a fall back to memory, so it does not tell where
    /// scores now go.
    /// </summary>
    public string? Path { get; }

    /// <summary>Where a damaged file went, if one was found.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool Add(string board, long score)
    {
        try
        {
            using var insert = _connection.CreateCommand();
            insert.CommandText = "INSERT INTO scores (board, score, at) VALUES ($b, $s, $t);";
            insert.Parameters.AddWithValue("$b", board);
            insert.Parameters.AddWithValue("$s", score);
            insert.Parameters.AddWithValue("$t", _utcNow().ToString("o", CultureInfo.InvariantCulture));
            insert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e) when (!_inMemory)
        {
            Log.Error($"The leaderboard file '{Path}' cannot be written ({e.Message}); scores of this run are kept in memory.");
            Reopen();
            return Add(board, score);
        }
    }

    /// <summary>
    /// The best <paramref name="count"/> scores of <paramref name="board"/>, highest first; of equal
    /// scores the earlier one ranks first, and of two stamped alike the one reported first.
    /// </summary>
    public List<ScoreEntry> Top(string board, int count)
    {
        var list = new List<ScoreEntry>();
        using var query = _connection.CreateCommand();
        query.CommandText = "SELECT score, at FROM scores WHERE board = $b ORDER BY score DESC, at ASC, rowid ASC LIMIT $n;";
        query.Parameters.AddWithValue("$b", board);
        query.Parameters.AddWithValue("$n", count);
        using var r = query.ExecuteReader();
        while (r.Read())
        {
            DateTime.TryParse(r.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at);
            list.Add(new ScoreEntry(r.GetInt64(0), at));
        }
        return list;
    }

    private SqliteConnection OpenFile(string path)
    {
        var before = StoreFiles.Capture(path);
        try
        {
            return Open(path);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            // With its -wal and -shm: scores that were only in the -wal stay with the file they belong
            // to, and the new file does not pick up the old -wal.
            MovedAsidePath = StoreFiles.MoveAside(path, before, null, out _);
            Log.Error(MovedAsidePath != null
                ? $"The leaderboard file '{path}' is damaged ({e.Message}); it was moved to '{MovedAsidePath}' and a new one was started."
                : $"The leaderboard file '{path}' is damaged ({e.Message}) and could not be moved aside; scores are kept in memory for this run.");
            if (MovedAsidePath != null)
            {
                try
                {
                    return Open(path);
                }
                catch (SqliteException again)
                {
                    Log.Error($"A new leaderboard file could not be made at '{path}' ({again.Message}); scores are kept in memory for this run.");
                }
            }
            return Memory();
        }
        catch (SqliteException e)
        {
            Log.Error($"The leaderboard file '{path}' cannot be opened ({e.Message}); scores are kept in memory for this run.");
            return Memory();
        }
    }

    private static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            c.Open();
            // Until the file is known to be sound, closing must not fold its -wal into it: a damaged
            // file is moved aside as it was found.
            CheckpointOnClose(c, false);
            Exec(c, "PRAGMA journal_mode=WAL;");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() as string != "ok") throw new SqliteException("the file fails its integrity check", 11);
            }
            CheckpointOnClose(c, true);
            Exec(c, "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);");
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private SqliteConnection Memory()
    {
        _inMemory = true;
        // This database lives only as long as its connection, which therefore stays open until
        // Dispose.
        var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        Exec(c, "CREATE TABLE scores (board TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);");
        return c;
    }

    /// <summary>Carries the scores read so far into memory, where this run goes on.</summary>
    private void Reopen()
    {
        var memory = Memory();
        try
        {
            using var read = _connection.CreateCommand();
            read.CommandText = "SELECT board, score, at FROM scores ORDER BY rowid;";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                using var insert = memory.CreateCommand();
                insert.CommandText = "INSERT INTO scores (board, score, at) VALUES ($b, $s, $t);";
                insert.Parameters.AddWithValue("$b", r.GetString(0));
                insert.Parameters.AddWithValue("$s", r.GetInt64(1));
                insert.Parameters.AddWithValue("$t", r.GetString(2));
                insert.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
        }
        _connection.Dispose();
        _connection = memory;
    }

    private static void CheckpointOnClose(SqliteConnection c, bool on) =>
        raw.sqlite3_db_config(c.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);

    /// <summary>
    /// The low byte is the primary code, 11 for corrupt and 26 for not a database; an extended 267
    /// (256 + 11) also gives 11.
    /// </summary>
    private static bool IsDamaged(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private static void Exec(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
