using Smashline.Server.Storage;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>A test's store, with the PostgreSQL schema it drops when disposed.</summary>
public sealed class OwnedStore(IScoreStore store, string? schema, string? connection) : IAsyncDisposable
{
    public IScoreStore Store { get; } = store;

    /// <summary>The PostgreSQL schema of this store (null on SQLite), to open it again after a restart.</summary>
    public string? Schema { get; } = schema;

    public string? Connection { get; } = connection;

    public async ValueTask DisposeAsync()
    {
        Store.Dispose();
        if (Schema != null) await Backends.Admin($"DROP SCHEMA IF EXISTS {Schema} CASCADE");
    }
}
