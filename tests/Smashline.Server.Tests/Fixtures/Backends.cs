using Npgsql;
using Smashline.Server.Storage;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>
/// The two databases a test can run on. SQLite always; PostgreSQL when the environment variable
/// <see cref="PostgresVariable"/> holds a connection string (CI sets it; elsewhere those tests skip).
/// Each PostgreSQL store gets a schema of its own, dropped when the test ends.
/// </summary>
public static class Backends
{
    public const string PostgresVariable = "SMASHLINE_TEST_POSTGRES";
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>Skips the calling test when it asks for PostgreSQL and none is configured.</summary>
    public static void SkipUnlessAvailable(string backend) =>
        Skip.If(backend == Postgres && PostgresConnection == null, $"No PostgreSQL: set {PostgresVariable} to a connection string to run this test on it.");

    /// <summary>A fresh, initialised store; <paramref name="dataDir"/> holds the SQLite file.</summary>
    public static async Task<OwnedStore> CreateAsync(string backend, string dataDir, string? schema = null)
    {
        SkipUnlessAvailable(backend);
        if (backend == Sqlite)
        {
            var sqlite = new SqliteScoreStore(Path.Combine(dataDir, SqliteScoreStore.FileName));
            await sqlite.InitializeAsync(CancellationToken.None);
            return new OwnedStore(sqlite, null, null);
        }
        schema ??= "t" + Guid.NewGuid().ToString("N");
        await Admin($"CREATE SCHEMA IF NOT EXISTS {schema}");
        var b = new NpgsqlConnectionStringBuilder(PostgresConnection) { SearchPath = schema };
        var store = new PostgresScoreStore(b.ToString());
        await store.InitializeAsync(CancellationToken.None);
        return new OwnedStore(store, schema, b.ToString());
    }

    public static async Task Admin(string sql)
    {
        await using var c = new NpgsqlConnection(PostgresConnection);
        await c.OpenAsync();
        await using var command = new NpgsqlCommand(sql, c);
        await command.ExecuteNonQueryAsync();
    }
}
