using Microsoft.Data.Sqlite;
using Smashline.Engine.Core;

namespace Smashline.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file: one table of (key, value), WAL journal, one autocommit statement per
/// write, so a write is on disk when it returns and a crash never leaves a half-written store.
/// Values are also kept in memory so reads cost nothing. A file that cannot be read as a store is
/// moved aside (never deleted) with one error line, and the game starts from an empty store.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, int> _cache = new();
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    public SqlitePreferencesStore(string path)
    {
        Path = path;
        if (!TryOpen(out var error))
        {
            string? moved = MoveAside(path);
            Log.Error(moved != null
                ? $"The preferences file '{path}' could not be read ({error}); it was moved to '{moved}' and a new one was started."
                : $"The preferences file '{path}' could not be read ({error}) nor moved aside; progress is kept in memory only for this run.");
            if (moved != null && !TryOpen(out var again))
            {
                Log.Error($"A new preferences file could not be created at '{path}' ({again}); progress is kept in memory only for this run.");
            }
        }
    }

    public string Path { get; }

    /// <summary>Where the last damaged file was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool IsPersistent => _connection != null;

    private bool TryOpen(out string error)
    {
        error = "";
        SqliteConnection? c = null;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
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
            _cache.Clear();
            using (var read = c.CreateCommand())
            {
                read.CommandText = "SELECT key, value FROM prefs;";
                using var r = read.ExecuteReader();
                while (r.Read())
                {
                    long v = r.GetInt64(1);
                    _cache[r.GetString(0)] = unchecked((int)v);
                }
            }
            _upsert = c.CreateCommand();
            _upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
            _upsert.Parameters.Add("$k", SqliteType.Text);
            _upsert.Parameters.Add("$v", SqliteType.Integer);
            _delete = c.CreateCommand();
            _delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
            _delete.Parameters.Add("$k", SqliteType.Text);
            _connection = c;
            return true;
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
            return false;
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
