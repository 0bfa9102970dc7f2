using Smashline.Content.Autoplay;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Hosting;

/// <summary>
/// Games on several threads at once (a score server verifies replays so) keep to themselves: each
/// plays exactly as it plays alone.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class ConcurrentGamesTests
{
    private const int Frames = 40 * 60;

    private readonly record struct Outcome(int Score, int Stars, int Balance, bool Over, int Objects);

    /// <summary>A first play of <paramref name="scene"/> by the built-in player, from a fresh install.</summary>
    private static Outcome Play(string scene, int seed, Barrier? together = null)
    {
        using var sim = new Simulation(seed, content: GameContent.Register);
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, seed);
        sim.Load(scene);
        for (int frame = 0; frame < Frames; frame++)
        {
            // Every few frames the threads wait for each other, so their frames interleave.
            if (together != null && frame % 30 == 0) together.SignalAndWait();
            sim.Step();
        }
        var score = ScoreController.Instance!;
        var stars = StarController.Instance!;
        return new Outcome(score.Score, stars.starValueInSession, Engine.Storage.Preferences.GetInt(PrefKeys.Star),
            GameManager.Instance!.isGameOver, sim.Loop.ObjectCount);
    }

    public static TheoryData<string[], int[]> Pairs => new()
    {
        // One game on a thread of its own: what ran before on the test's thread must not count
        // (the mill's cut logs once took their hulls from the games before them).
        { ["Level_4"], [4] },
        // The same level twice: the spawner, the strike flag and the belt's state are the likeliest to leak.
        { ["Level_1", "Level_1"], [3, 11] },
        { ["Level_4", "Level_4"], [4, 9] },
        { ["Level_6", "Level_6"], [4, 5] },
        // Every level at once.
        { ["Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8"], [1, 2, 3, 4, 5, 6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void GamesOnSeveralThreadsAtOnceEachPlayAsTheyPlayAlone(string[] scenes, int[] seeds)
    {
        var alone = scenes.Select((scene, i) => Play(scene, seeds[i])).ToArray();

        var together = new Outcome[scenes.Length];
        using var barrier = new Barrier(scenes.Length);
        var threads = scenes.Select((scene, i) => new Thread(() => together[i] = Play(scene, seeds[i], barrier))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(alone, together);
        Assert.All(alone, o => Assert.True(o.Score > 0, "a run that scores nothing proves nothing"));
    }
}
