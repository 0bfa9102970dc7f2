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

    /// <summary>Deferred: it takes no write lock, where SQLite's default here would.</summary>
    protected override ValueTask<DbTransaction> BeginReadAsync(DbConnection c, CancellationToken ct) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)c).BeginTransaction(deferred: true));

    public override void Dispose()
    {
        SqliteConnection.ClearAllPools();
        base.Dispose();
    }
}
