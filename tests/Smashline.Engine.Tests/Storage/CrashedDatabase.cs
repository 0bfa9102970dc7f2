using Microsoft.Data.Sqlite;

namespace Smashline.Engine.Tests.Storage;

/// <summary>
/// A WAL database as a crash leaves it, its last change still only in the -wal, whose main file
/// then had a page overwritten: what a store must move aside whole.
/// </summary>
internal static class CrashedDatabase
{
    public static readonly string[] Sides = ["", "-wal", "-shm"];

    /// <summary>Runs <paramref name="lastChange"/> on the database at <paramref name="path"/>, keeps the files as they were mid-run, damages the main one, and returns the three files' bytes.</summary>
    public static (string Side, byte[] Bytes)[] Make(string path, string lastChange)
    {
        using (var live = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            live.Open();
            using var update = live.CreateCommand();
            update.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; " + lastChange;
            update.ExecuteNonQuery();
            foreach (var side in Sides) File.Copy(path + side, path + ".crash" + side);
        }
        foreach (var side in Sides) File.Move(path + ".crash" + side, path + side, overwrite: true);
        using (var main = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            main.Position = 4096 * 5 + 100;
            main.Write(Enumerable.Repeat((byte)0x5A, 500).ToArray());
        }
        return Sides.Select(s => (s, File.ReadAllBytes(path + s))).ToArray();
    }
}
