using Microsoft.Data.Sqlite;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file: one table of (key, value), WAL journal, one transaction per write
/// (several keys at once through <see cref="SetInts"/>), so a write is on disk when it returns and a
/// crash never leaves a half-written store or half of a pair. Values are also kept in memory so
/// reads cost nothing. A file that cannot be read as a store is moved aside with its side files
/// (never deleted) with one error line, and the game starts from an empty store. A file that is
/// sound but cannot be written (locked by another program, read-only, no space, at start or at any
/// later write) is left exactly as it is: its values are read if they can be, one line says so, and
/// the rest of the run keeps its writes in memory without waiting on the file again.
/// </summary>
public sealed partial class SqlitePreferencesStore : IPreferencesStore
{
    /// <summary>How long opening or the first write waits for another program's lock on the file, in seconds.</summary>
    public const int DefaultBusyTimeoutSeconds = 3;

    private readonly Dictionary<string, int> _cache = new();
    private readonly int _busyTimeoutSeconds;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _begin;
    private SqliteCommand? _commit;

    public SqlitePreferencesStore(string path, int busyTimeoutSeconds = DefaultBusyTimeoutSeconds)
    {
        Path = path;
        _busyTimeoutSeconds = Math.Max(1, busyTimeoutSeconds);
        Open();
    }

    public string Path { get; }

    /// <summary>
    /// Loads the SQLite library and runs one statement on a database in memory, so that the first
    /// store opened later (on another thread, at start-up) finds the library ready. Touches no file.
    /// </summary>
    public static void LoadLibrary()
    {
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1;";
        command.ExecuteScalar();
    }

    /// <summary>Where the last damaged file was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Writes still go to the file (false once this run keeps them in memory only).</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>The open connection's journal mode and synchronous level (2 = FULL), as SQLite reports them; null when the file is not open.</summary>
    internal (string JournalMode, long Synchronous)? Durability()
    {
        if (_connection == null) return null;
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        string journal = (string)cmd.ExecuteScalar()!;
        cmd.CommandText = "PRAGMA synchronous;";
        return (journal, (long)cmd.ExecuteScalar()!);
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value) => SetInts((key, value));

    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values) _cache[key] = value;
        if (_connection == null || values.IsEmpty) return;
        bool many = values.Length > 1;
        try
        {
            if (many) _begin!.ExecuteNonQuery();
            foreach (var (key, value) in values)
            {
                _upsert!.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = value;
                _upsert.ExecuteNonQuery();
            }
            if (many) _commit!.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Closing the connection rolls back a transaction left open, so none of the keys land.
            StopWriting(values.Length == 1 ? $"save '{values[0].Key}'" : $"save {values.Length} values", e);
        }
    }

    public void DeleteKey(string key)
    {
        _cache.Remove(key);
        if (_connection == null) return;
        try
        {
            _delete!.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            StopWriting($"delete '{key}'", e);
        }
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_cache);

    /// <summary>
    /// After one failed write the file is given up for this run: a locked file would otherwise cost
    /// the busy timeout at every save, and a read-only one an error line per save.
    /// </summary>
    private void StopWriting(string what, SqliteException e)
    {
        Log.Error($"Could not {what} to the preferences file '{Path}' ({OneLine(e.Message)}); the file is left as it is and this run's changes are kept in memory only.");
        CloseConnection();
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _connection?.Dispose();
        _connection = null;
        _upsert = _delete = _begin = _commit = null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    public void Dispose() => CloseConnection();
}
