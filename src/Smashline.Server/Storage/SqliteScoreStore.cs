using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Smashline.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the server's data folder, in write-ahead mode so readers
/// never wait for the writer. A writer that finds the file busy waits (up to the command timeout).
/// </summary>
public sealed class SqliteScoreStore : SqlScoreStore
{
    public const string FileName = "scores.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    public SqliteScoreStore(string path) : base(SqlDialect.Sqlite)
    {
        Path = path;
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    public string Path { get; }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = new SqliteConnection(_connectionString);
        try
        {
            await c.OpenAsync(ct);
            await using var pragma = c.CreateCommand();
            pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";
            await pragma.ExecuteNonQueryAsync(ct);
            return c;
        }
        catch
        {
            await c.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// One writer at a time, in turn: SQLite has one writer, and a writer that finds the file busy
    /// sleeps in growing steps before it tries again, which under load left workers idle.
    /// </summary>
    protected override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct)
    {
        await _writer.WaitAsync(ct);
        return new Release(_writer);
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) gate.Release();
        }
    }

    /// <summary>Deferred: it takes no write lock, where SQLite's default here would.</summary>
    protected override ValueTask<DbTransaction> BeginReadAsync(DbConnection c, CancellationToken ct) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)c).BeginTransaction(deferred: true));

    public override void Dispose()
    {
        SqliteConnection.ClearAllPools();
        base.Dispose();
    }
}
