/*
 * Creates a uniquely named database through the caller's connection string and drops it through
 * the same one on disposal, so that account needs the right to create databases.
 */
using Npgsql;

namespace Smashline.ServerLoad;

/// <summary>A database of its own on the given PostgreSQL server for one load run, dropped afterwards.</summary>
public sealed class ThrowawayDatabase : IDisposable
{
    private readonly string _admin;
    private readonly string _name;

    private ThrowawayDatabase(string admin, string name, string connection)
    {
        _admin = admin;
        _name = name;
        Connection = connection;
    }

    public string Connection { get; }

    public static async Task<ThrowawayDatabase> CreateAsync(string admin)
    {
        // The name goes into the SQL text because an identifier cannot be a parameter; lower-case
        // letters, digits and underscores need no quoting.
        string name = "smashline_load_" + Guid.NewGuid().ToString("N")[..12];
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await create.ExecuteNonQueryAsync();
        }
        return new ThrowawayDatabase(admin, name, new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 200 }.ToString());
    }

    public void Dispose()
    {
        // Pooled connections stay open after use, so they are closed first; FORCE then ends
        // sessions still on the database, which would otherwise make the drop fail.
        NpgsqlConnection.ClearAllPools();
        using var c = new NpgsqlConnection(_admin);
        c.Open();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)", c);
        drop.ExecuteNonQuery();
    }
}
