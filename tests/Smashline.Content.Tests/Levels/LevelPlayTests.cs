using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Levels;

/// <summary>Each island's level played headless for a minute by the scripted player.</summary>
[Collection(ContentCollection.Name)]
public sealed class LevelPlayTests(ITestOutputHelper output)
{
    /// <summary>Seconds from a press to the tool's impact, as the player times its presses.</summary>
    public static TheoryData<string, float> Levels => new()
    {
        { "Level_1", 0.15f },
        { "Level_2", 0.15f },
        { "Level_3", 0.15f },
        { "Level_4", 0.05f },
        { "Level_5", 0.15f },
        { "Level_6", 0f },
        { "Level_7", 0.07f },
        { "Level_8", 0.15f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AMinuteOfPlayScoresWithoutAnError(string scene, float impactDelay)
    {
        using var level = new LevelPlay(scene);
        int presses = level.PlayWell(3600, impactDelay, continueOnce: true);
        output.WriteLine($"{scene}: {presses} presses, score {level.Score}, over {level.Run.isGameOver}");
        foreach (var w in level.Log.Warnings.Distinct().Take(10)) output.WriteLine("warning: " + w);
        Assert.Empty(level.Log.Errors);
        Assert.True(presses > 10, $"only {presses} presses");
        Assert.True(level.Score >= 5, $"score {level.Score} after {presses} presses");
    }

    /// <summary>
    /// A player whose presses are up to 0.2 s early or late lasts well beyond the first few items
    /// on every island: no item's strike window is so narrow that it ends every such run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void AnImperfectPlayerLastsAWhile(string scene, float impactDelay)
    {
        // One sloppy run is luck: which press gets which error decides it. The typical run of seven counts.
        var lasted = new List<float>();
        for (int seed = 1; seed <= 7; seed++)
        {
            using var level = new LevelPlay(scene, seed: seed) { Sloppiness = 0.2f };
            int start = level.Sim.Frame;
            level.PlayUntil(() => level.Run.isGameOver, impactDelay, 60 * 40);
            lasted.Add((level.Sim.Frame - start) / 60f);
            output.WriteLine($"{scene} seed {seed}: lasted {lasted[^1]:F0} s, score {level.Score}");
        }
        lasted.Sort();
        Assert.True(lasted[3] >= 25f, $"{scene}: the typical run is over after {lasted[3]:F0} s ({string.Join(", ", lasted.Select(s => s.ToString("F0")))})");
    }
}
