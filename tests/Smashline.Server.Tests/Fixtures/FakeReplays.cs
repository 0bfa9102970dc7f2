using System.Globalization;
using System.Text;
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>
/// A stand-in for the game's replays, for tests of the server itself: a line of text that says what
/// the file claims and what replaying it gives ("FAKE Level_1 claimed=120 replayed=120 seconds=120"),
/// and how the replay behaves ("block" waits for <see cref="Release"/>, "spin" burns CPU until the
/// budget stops it, "crash" throws).
/// </summary>
public sealed class FakeReplays : IRunVerifier
{
    private readonly ManualResetEventSlim _release = new(false);
    private int _started;

    /// <summary>Verifications started so far (blocked ones included).</summary>
    public int Started => Volatile.Read(ref _started);

    public static byte[] Make(string scene, long claimed, long? replayed = null, double seconds = 120, string behaviour = "", string salt = "") =>
        Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
            $"FAKE {scene} claimed={claimed} replayed={replayed ?? claimed} seconds={seconds} {behaviour} {salt}"));

    /// <summary>The scene a fake replay names, or "Level_1" for any other file.</summary>
    public static string SceneOf(byte[] replay)
    {
        var words = Encoding.UTF8.GetString(replay).Split(' ');
        return words.Length > 1 && words[0] == "FAKE" ? words[1] : "Level_1";
    }

    public void Release() => _release.Set();

    public ReplayFacts Inspect(byte[] replay)
    {
        var f = Parse(replay);
        return new ReplayFacts(f.Scene, f.Claimed, 0, (int)(f.Seconds * 60), TimeSpan.FromSeconds(f.Seconds));
    }

    public ReplayCheck Verify(byte[] replay, CpuBudget budget)
    {
        Interlocked.Increment(ref _started);
        var f = Parse(replay);
        if (f.Words.Contains("block")) _release.Wait();
        if (f.Words.Contains("crash")) throw new InvalidOperationException("the game fell over");
        if (f.Words.Contains("spin"))
        {
            while (true)
            {
                budget.Check();
                for (int i = 0; i < 100_000; i++) Thread.SpinWait(1);
            }
        }
        return new ReplayCheck(f.Replayed == f.Claimed, f.Replayed, 0, f.Replayed == f.Claimed ? null : "frame 600");
    }

    private static (string Scene, long Claimed, long Replayed, double Seconds, string[] Words) Parse(byte[] replay)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(replay);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayRejectedException("it is not text");
        }
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 5 || words[0] != "FAKE") throw new ReplayRejectedException("it does not begin as one");
        return (words[1], Number(words[2], "claimed="), Number(words[3], "replayed="),
            double.Parse(words[4]["seconds=".Length..], CultureInfo.InvariantCulture), words);
    }

    private static long Number(string word, string name) =>
        word.StartsWith(name, StringComparison.Ordinal) && long.TryParse(word[name.Length..], CultureInfo.InvariantCulture, out long n)
            ? n : throw new ReplayRejectedException($"no {name}");
}
