/*
 * Follows one BestRunOffer through a missing, a broken and a freshly written replay file in a
 * temporary data folder. The file's presence is enough for an offer; its content is tested only by
 * Take, which returns null for a broken one and withdraws the offer. Stepping the simulation by
 * RecheckSeconds between changes gives the offer time to look at the file again.
 */
using Smashline.Content.Replays;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Replays;

/// <summary>A "Watch best run" button offers a best replay while there is one to play, and not a broken one.</summary>
[Collection(ContentCollection.Name)]
public sealed class BestRunOfferTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("best-offer-").FullName;
    private readonly Simulation _sim = new(content: GameContent.Register);

    public BestRunOfferTests() => _sim.Loop.App.DataPath = _data;

    public void Dispose()
    {
        // The simulation goes first, so the game is finished with the folder before it is deleted.
        _sim.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private string File1 => BestReplays.PathOf(_data, LevelScenes.Level1);

    /// <summary>
    /// A minimal replay of a single frame, whose score of 3 identifies it when it is read back.
    /// </summary>
    private static Replay Empty() => new()
    {
        GameVersion = "test",
        Scene = LevelScenes.Level1,
        Clock = new(0, 0, 0, 0, 0, 1f, 0f, 0f),
        Host = new(1080, 1920, true, false),
        Preferences = [],
        FrameSeconds = [1f / 60f],
        Events = [],
        Checkpoints = [],
        Score = 3,
    };

    [Fact]
    public void ABrokenBestIsOfferedNoMoreUntilItIsWrittenAnew()
    {
        var offer = new BestRunOffer();
        Assert.False(offer.Offers(LevelScenes.Level1));
        Assert.False(offer.Offers(null));

        Directory.CreateDirectory(Path.GetDirectoryName(File1)!);
        File.WriteAllText(File1, "not a replay");
        _sim.StepSeconds(BestRunOffer.RecheckSeconds);
        Assert.True(offer.Offers(LevelScenes.Level1));
        Assert.Null(offer.Take());
        Assert.False(offer.Offers(LevelScenes.Level1));
        // Time alone must not bring the broken file back.
        _sim.StepSeconds(BestRunOffer.RecheckSeconds);
        Assert.False(offer.Offers(LevelScenes.Level1));

        BestReplays.Write(_data, Empty());
        // The write time is moved five seconds ahead so that the new file is clearly later than
        // the broken one, however quickly the test runs.
        File.SetLastWriteTimeUtc(File1, DateTime.UtcNow.AddSeconds(5));
        _sim.StepSeconds(BestRunOffer.RecheckSeconds);
        Assert.True(offer.Offers(LevelScenes.Level1));
        Assert.Equal(3, offer.Take()!.Score);
    }
}
