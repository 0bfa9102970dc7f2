using System.Data.Common;
using Npgsql;

namespace Smashline.Server.Storage;

/// <summary>The shared store: a PostgreSQL database that any number of server processes may use at once.</summary>
public sealed class PostgresScoreStore : SqlScoreStore
{
    private readonly NpgsqlDataSource _source;

    public PostgresScoreStore(string connectionString) : base(SqlDialect.Postgres)
    {
        _source = NpgsqlDataSource.Create(connectionString);
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct) => await _source.OpenConnectionAsync(ct);

    public override void Dispose()
    {
        _source.Dispose();
        base.Dispose();
    }
}
