using Microsoft.Data.Sqlite;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file: one table of (key, value), WAL journal, one autocommit statement per
/// write, so a write is on disk when it returns and a crash never leaves a half-written store.
/// Values are also kept in memory so reads cost nothing. A file that cannot be read as a store is
/// moved aside (never deleted) with one error line, and the game starts from an empty store. A file
/// that is sound but cannot be written now (locked by another program, read-only, no space) is left
/// exactly as it is: its values are read if they can be, and this run keeps its writes in memory.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore
{
    /// <summary>How long opening or writing waits for another program's lock on the file, in seconds.</summary>
    public const int DefaultBusyTimeoutSeconds = 3;

    private enum OpenResult { Opened, Damaged, Unavailable }

    private readonly Dictionary<string, int> _cache = new();
    private readonly int _busyTimeoutSeconds;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    public SqlitePreferencesStore(string path, int busyTimeoutSeconds = DefaultBusyTimeoutSeconds)
    {
        Path = path;
        _busyTimeoutSeconds = Math.Max(1, busyTimeoutSeconds);
        var result = TryOpen(out var error);
        if (result == OpenResult.Opened) return;
        if (result == OpenResult.Unavailable)
        {
            bool read = TryReadOnly();
            Log.Error(read
                ? $"The preferences file '{path}' cannot be written now ({error}); its values were read and this run's changes are kept in memory only."
                : $"The preferences file '{path}' cannot be opened now ({error}); it was left as it is and this run's progress is kept in memory only.");
            return;
        }
        string? moved = MoveAside(path);
        Log.Error(moved != null
            ? $"The preferences file '{path}' could not be read ({error}); it was moved to '{moved}' and a new one was started."
            : $"The preferences file '{path}' could not be read ({error}) nor moved aside; progress is kept in memory only for this run.");
        if (moved != null && TryOpen(out var again) != OpenResult.Opened)
        {
            Log.Error($"A new preferences file could not be created at '{path}' ({again}); progress is kept in memory only for this run.");
        }
    }

    public string Path { get; }

    /// <summary>Where the last damaged file was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool IsPersistent => _connection != null;

    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = Path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = _busyTimeoutSeconds,
    }.ToString();

    private OpenResult TryOpen(out string error)
    {
        error = "";
        SqliteConnection? c = null;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            c = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, "PRAGMA synchronous=FULL;");
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new InvalidDataException($"integrity check said '{verdict}'");
            }
            ReadAll(c);
            _upsert = c.CreateCommand();
            _upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
            _upsert.Parameters.Add("$k", SqliteType.Text);
            _upsert.Parameters.Add("$v", SqliteType.Integer);
            _delete = c.CreateCommand();
            _delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
            _delete.Parameters.Add("$k", SqliteType.Text);
            _connection = c;
            return OpenResult.Opened;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            _upsert?.Dispose();
            _delete?.Dispose();
            _upsert = _delete = null;
            c?.Dispose();
            SqliteConnection.ClearAllPools();
            _cache.Clear();
            return IsUnavailable(e) ? OpenResult.Unavailable : OpenResult.Damaged;
        }
    }

    /// <summary>Errors that say the file cannot be used now, not that its contents are broken.</summary>
    private static bool IsUnavailable(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException) return true;
        if (e is not SqliteException sql) return false;
        const int perm = 3, busy = 5, locked = 6, noMemory = 7, readOnly = 8, ioError = 10, full = 13, cantOpen = 14, protocol = 15, auth = 23;
        return (sql.SqliteErrorCode & 0xFF) is perm or busy or locked or noMemory or readOnly or ioError or full or cantOpen or protocol or auth;
    }

    /// <summary>Loads the values of a file that cannot be written now, without changing it.</summary>
    private bool TryReadOnly()
    {
        try
        {
            using var c = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
            c.Open();
            ReadAll(c);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            _cache.Clear();
            return false;
        }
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
            _cache[r.GetString(0)] = unchecked((int)v);
        }
    }

    private string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var side in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + side)) File.Move(path + side, target + side);
            }
            MovedAsidePath = target;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _cache[key] = value;
        if (_upsert == null) return;
        try
        {
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = value;
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Could not save '{key}' to the preferences file: {e.Message}");
        }
    }

    public void DeleteKey(string key)
    {
        _cache.Remove(key);
        if (_delete == null) return;
        try
        {
            _delete.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Could not delete '{key}' from the preferences file: {e.Message}");
        }
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_cache);

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _connection = null;
        _upsert = _delete = null;
    }
}
