/*
 * Opens the SQLite preferences file when the store is constructed and settles what becomes of it.
 * Open notes the side files, then TryOpen connects, checks and loads the file and names the
 * outcome. A store that opens keeps its connection and commands for later writes. A damaged or
 * foreign file is moved aside and TryOpen runs again on the freed name, while one that cannot be
 * used now stays in place and is only read. Rows land in _cache, which serves reads, and a null
 * _connection keeps later writes in memory.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Storage;

public sealed partial class SqlitePreferencesStore
{
    private enum OpenResult { Opened, ReadOnly, Damaged, Foreign, Unavailable }

    /// <summary>The last failed open met another program's lock.</summary>
    private bool _openWasBusy;

    private void Open()
    {
        // Must come before TryOpen, because opening may create or rebuild the side files that
        // MoveAside has to match.
        var before = StoreFiles.Capture(Path);
        var result = TryOpen(out var error, out var report, out string? foreignTables);
        switch (result)
        {
            case OpenResult.Opened:
                return;
            case OpenResult.ReadOnly:
                Log.Error($"The preferences file '{Path}' is read-only; its values were read and this run's changes are kept in memory only.");
                return;
            case OpenResult.Unavailable:
                bool read = TryReadWithoutWriting(_openWasBusy);
                Log.Error(read
                    ? $"The preferences file '{Path}' cannot be written now ({error}); its values were read and this run's changes are kept in memory only."
                    : $"The preferences file '{Path}' cannot be opened now ({error}); it was left as it is and this run's progress is kept in memory only.");
                return;
        }
        // Only Damaged and Foreign get this far; the other outcomes have returned and leave the
        // file under its own name.
        string? moved = StoreFiles.MoveAside(Path, before, report?.Text, out string? reportPath);
        MovedAsidePath = moved;
        string what = foreignTables != null ? $"is not the game's (it holds other tables: {foreignTables})"
            : report != null ? $"failed its integrity check ({report.Summary})"
            : $"could not be read ({error})";
        string where = reportPath != null ? $"'{moved}' (the full report is in '{reportPath}')" : $"'{moved}'";
        Log.Error(moved != null
            ? $"The preferences file '{Path}' {what}; it was moved to {where} and a new one was started."
            : $"The preferences file '{Path}' {what}, and it could not be moved aside; it was left as it is and progress is kept in memory only for this run.");
        // The old name is free now, so this second attempt creates an empty file there. If
        // MoveAside failed it is skipped, as it would meet the same file again.
        if (moved != null && TryOpen(out var again, out _, out _) != OpenResult.Opened)
        {
            CloseConnection();
            Log.Error($"A new preferences file could not be created at '{Path}' ({again}); progress is kept in memory only for this run.");
        }
    }

    /// <summary>
    /// Pooling is off so that disposing a connection really closes the file, which has to happen
    /// before it can be renamed.
    /// </summary>
    private string ConnectionString(SqliteOpenMode mode, string? dataSource = null) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource ?? Path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = _busyTimeoutSeconds,
    }.ToString();

    /// <summary>
    /// Runs its steps from least to most intrusive and turns failures into an outcome. Only Opened
    /// leaves _connection set; ReadOnly keeps the loaded cache, and the other outcomes clear it.
    /// The out values survive Fail, so Open can still word its log line.
    /// </summary>
    private OpenResult TryOpen(out string error, out IntegrityReport? report, out string? foreignTables)
    {
        error = "";
        report = null;
        foreignTables = null;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _connection = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
            _connection.Open();
            // Until the file is known to be sound, closing must not fold its -wal into it: a damaged
            // file is moved aside as it was found.
            CheckpointOnClose(false);
            // Another program's database is not ours to add to: it goes aside untouched, like a damaged one.
            foreignTables = ForeignTables(_connection);
            if (foreignTables != null) return Fail(OpenResult.Foreign);
            Exec("PRAGMA journal_mode=WAL;");
            // FULL syncs the WAL at every commit, which is what makes a write durable when it
            // returns.
            Exec("PRAGMA synchronous=FULL;");
            report = IntegrityReport.Run(_connection);
            if (report != null) return Fail(OpenResult.Damaged);
            // SQLite may open a write-protected file read-only even when asked for write access,
            // so this is asked before the first statement that has to write a table.
            if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            {
                if (HasTable(_connection)) ReadAll(_connection);
                CheckpointOnClose(true);
                // Closed directly and not through Fail, which would also drop the values just
                // read.
                CloseConnection();
                return OpenResult.ReadOnly;
            }
            Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
            ReadAll(_connection);
            CheckpointOnClose(true);
            // The commands are prepared while _connection is set, and CloseConnection clears them
            // together with it, so the write methods need to test only _connection.
            _upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", ("$k", SqliteType.Text), ("$v", SqliteType.Integer));
            _delete = Prepare("DELETE FROM prefs WHERE key = $k;", ("$k", SqliteType.Text));
            // IMMEDIATE takes the write lock at the start, so another program's lock stops a group
            // before its first row.
            _begin = Prepare("BEGIN IMMEDIATE;");
            _commit = Prepare("COMMIT;");
            return OpenResult.Opened;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            error = OneLine(e.Message);
            _openWasBusy = e is SqliteException { SqliteErrorCode: 5 or 6 };
            // Code 5 (busy) gives Unavailable and the file stays; code 26 (not a database) or a
            // failed cast gives Damaged and the file is moved.
            return Fail(IsUnavailable(e) ? OpenResult.Unavailable : OpenResult.Damaged);
        }

        OpenResult Fail(OpenResult result)
        {
            CloseConnection();
            _cache.Clear();
            return result;
        }
    }

    private void CheckpointOnClose(bool on)
    {
        // The SQLite option is a negative one, so on passes 0 and off passes 1.
        if (_connection != null) raw.sqlite3_db_config(_connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);
    }

    /// <summary>Errors that say the file cannot be used now, not that its contents are broken.</summary>
    private static bool IsUnavailable(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException) return true;
        if (e is not SqliteException sql) return false;
        const int perm = 3, busy = 5, locked = 6, noMemory = 7, readOnly = 8, ioError = 10, full = 13, cantOpen = 14, protocol = 15, auth = 23;
        // The low byte is the primary code: an extended code such as 522 (2 * 256 + 10) counts as
        // 10, ioError.
        return (sql.SqliteErrorCode & 0xFF) is perm or busy or locked or noMemory or readOnly or ioError or full or cantOpen or protocol or auth;
    }

    /// <summary>
    /// Loads the values of a file that cannot be written now, without changing it. A WAL file needs
    /// its side files even to be read; where they cannot be made (a read-only folder, a full disk)
    /// the file is read as immutable, which needs nothing beside it. Another program's lock would
    /// only make the first way wait again, so then only the second is tried.
    /// </summary>
    private bool TryReadWithoutWriting(bool busy)
    {
        if (!busy && TryRead(ConnectionString(SqliteOpenMode.ReadOnly))) return true;
        // The immutable flag can only be given in a file URI, and AbsoluteUri escapes the path for
        // it, a space becoming %20. SQLite takes no locks on an immutable file, so another
        // program's lock does not stop this read.
        string immutable = new Uri(System.IO.Path.GetFullPath(Path)).AbsoluteUri + "?immutable=1";
        return TryRead(ConnectionString(SqliteOpenMode.ReadOnly, immutable));
    }

    private bool TryRead(string connectionString)
    {
        try
        {
            using var c = new SqliteConnection(connectionString);
            c.Open();
            // A readable file without the table counts as read, with no values.
            if (HasTable(c)) ReadAll(c);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            // A failure halfway through the rows must not leave a partial set behind.
            _cache.Clear();
            return false;
        }
    }

    private static bool HasTable(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        return Convert.ToInt64(cmd.ExecuteScalar()) > 0;
    }

    /// <summary>The names of the tables beside the store's own, or null when there are none.</summary>
    private static string? ForeignTables(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // In LIKE an underscore matches any character, so it is escaped: sqlite_sequence is
        // skipped as internal, but sqlitex would be listed.
        cmd.CommandText = "SELECT group_concat(name, ', ') FROM sqlite_master WHERE type = 'table' AND name <> 'prefs' AND name NOT LIKE 'sqlite!_%' ESCAPE '!';";
        // With no matching row group_concat yields NULL, which the cast turns into null; a new,
        // empty file therefore passes.
        return cmd.ExecuteScalar() as string;
    }

    private void ReadAll(SqliteConnection c)
    {
        _cache.Clear();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, value FROM prefs;";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            long v = r.GetInt64(1);
            // SQLite integers have 64 bits; only the low 32 are kept, so 4294967297 reads as 1.
            _cache[r.GetString(0)] = unchecked((int)v);
        }
    }

    /// <summary>
    /// Parameters are added in the order given, and the write methods fill them by position: key at
    /// 0, value at 1.
    /// </summary>
    private SqliteCommand Prepare(string sql, params ReadOnlySpan<(string Name, SqliteType Type)> parameters)
    {
        var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, type) in parameters) cmd.Parameters.Add(name, type);
        return cmd;
    }

    private void Exec(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
