namespace Smashline.Server.Storage;

/// <summary>The few places where the two databases spell a statement differently.</summary>
public sealed record SqlDialect(string BlobType, string SkipLockedRows, string LockPlayerRow, string LockSchema)
{
    /// <summary>SQLite: one writer at a time, so a write transaction already holds everything it reads.</summary>
    public static readonly SqlDialect Sqlite = new("BLOB", "", "", "");

    /// <summary>
    /// PostgreSQL: workers skip each other's claimed rows, a submission locks its player's row, and two
    /// processes starting at once create the tables one after the other.
    /// </summary>
    public static readonly SqlDialect Postgres = new("BYTEA", " FOR UPDATE SKIP LOCKED", "SELECT id FROM players WHERE id = @player FOR UPDATE",
        "SELECT pg_advisory_xact_lock(5080)");
}
