using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// How long a player whose every press is up to 0.15 s early or late lasts on each of the later
/// islands, over eight seeded runs: the median run ends between one and five minutes in. The belts
/// start slowly (a first item is seen riding in, and the run outlasts it), so it is the speed-ups
/// every 15 s that catch such a player, mostly in the fourth minute.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class SurvivalTests(ITestOutputHelper output)
{
    private const int Runs = 8;

    public static TheoryData<string, float> Levels => new()
    {
        { "Level_5", 0.15f },
        { "Level_6", 0f },
        { "Level_7", 0.07f },
        { "Level_8", 0.15f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void APlayerUpTo015SOffLastsOneToFiveMinutes(string scene, float impactDelay)
    {
        var lasted = new float[Runs];
        for (int seed = 1; seed <= Runs; seed++)
        {
            using var level = new LevelPlay(scene, seed: seed) { Sloppiness = 0.15f };
            int start = level.Sim.Frame;
            level.PlayUntil(() => level.Run.isGameOver, impactDelay, 60 * 420);
            lasted[seed - 1] = (level.Sim.Frame - start) / 60f;
            Assert.Empty(level.Log.Errors);
        }
        Array.Sort(lasted);
        float median = (lasted[Runs / 2 - 1] + lasted[Runs / 2]) / 2f;
        output.WriteLine($"{scene}: lasted {string.Join(", ", lasted.Select(s => s.ToString("F0")))} s; median {median:F0} s");
        Assert.InRange(median, 60f, 300f);
    }
}
