/*
 * Checks that AtomicFile.Write replaces a file in one move, by way of a neighbour named with
 * ".new". One test passes in a stream that watches flushes to prove the order of steps, and the
 * other starts with a leftover neighbour.
 */
using Smashline.Engine.Services;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A new file that records each flush and what the file it replaces held at that moment.</summary>
    private sealed class WatchedStream(string name, FileStreamOptions options, string target, List<(bool ToDisk, string TargetHeld)> flushes)
        : FileStream(name, options)
    {
        public override void Flush(bool flushToDisk)
        {
            base.Flush(flushToDisk);
            // The target is read after the real flush, so the entry shows whether the old text was
            // still in place at that moment.
            flushes.Add((flushToDisk, File.ReadAllText(target)));
        }
    }

    [Fact]
    public void TheNewTextIsFlushedToTheDiskBeforeItReplacesTheOld()
    {
        string path = Path.Combine(_dir, "keystore.json");
        File.WriteAllText(path, "old");
        var flushes = new List<(bool ToDisk, string TargetHeld)>();

        AtomicFile.Write(path, "new"u8, (name, options) => new WatchedStream(name, options, path, flushes));

        // A flush to disk must have happened while the target still read "old"; replacing first
        // would record "new" instead.
        Assert.Contains((true, "old"), flushes);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void ANewFileLeftByACrashDoesNotStopTheNextWrite()
    {
        string path = Path.Combine(_dir, "consent-answer.txt");
        File.WriteAllText(path, "consent\n");
        File.WriteAllText(path + ".new", "refu");
        AtomicFile.Write(path, "refusal\n");
        Assert.Equal("refusal\n", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".new"));
    }
}
