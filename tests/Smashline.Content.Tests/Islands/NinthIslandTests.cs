using Smashline.Content.Autoplay;
using Smashline.Content.Islands;
using Smashline.Content.Tests.Islands.Grove;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Islands;

/// <summary>
/// A new island is a row and a level file: one that exists only in this test project registers,
/// loads and plays as the island it copies, and posts to a board of its own.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class NinthIslandTests
{
    /// <summary>The game's content with the grove's row added to this game's table.</summary>
    private static void WithGrove(Catalog catalog)
    {
        IslandTable.Add(GroveIsland.Row);
        GameContent.Register(catalog);
    }

    private static Simulation Game(int seed) => new(seed, content: WithGrove);

    /// <summary>Score after the built-in player's first play of <paramref name="scene"/>.</summary>
    private static int Play(string scene, int seed, int frames)
    {
        using var sim = Game(seed);
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, seed);
        sim.Load(scene);
        sim.Step(frames);
        return ScoreController.Instance!.Score;
    }

    [Fact]
    public void TheRowRegistersItsLevelAndItsRulesInItsOwnGameOnly()
    {
        using (var sim = Game(1))
        {
            Assert.Contains(GroveIsland.Scene, sim.Loop.Catalog.SceneNames);
            Assert.True(LevelScenes.IsLoadable(GroveIsland.Scene), "the scene loader refuses the new level");
            Assert.Same(IslandTable.Woods.Rules, IslandRules.Of(GroveIsland.Scene));
            Assert.Same(GroveIsland.Row, IslandTable.ForMode(GroveIsland.Row.Mode));
        }
        using var plain = new Simulation(content: GameContent.Register);
        Assert.DoesNotContain(GroveIsland.Scene, plain.Loop.Catalog.SceneNames);
        Assert.False(LevelScenes.IsLoadable(GroveIsland.Scene));
        Assert.Null(IslandTable.ForScene(GroveIsland.Scene));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void TheNewLevelPlaysAsTheIslandItCopiesOnTheSameSeed(int seed)
    {
        const int Frames = 30 * 60;
        int woods = Play(LevelScenes.Level1, seed, Frames);
        int grove = Play(GroveIsland.Scene, seed, Frames);
        Assert.True(woods >= 10, $"the woods scored {woods}: too little to compare");
        Assert.Equal(woods, grove);
    }

    [Fact]
    public void ANewBestIsPostedToTheNewIslandsOwnBoard()
    {
        using var sim = Game(5);
        var services = sim.Loop.GetSystem<GameServices>();
        services.Settings = new GameServicesSettings { Latency = 0f };
        Engine.Storage.Preferences.SetInt(PrefKeys.Tutorial(GroveIsland.Scene), 1);
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 0.3f, 5);
        sim.Load(GroveIsland.Scene);
        Assert.True(sim.StepUntil(() => GameManager.Instance!.isGameOver, 120 * 60), "a poor player's run never ended");
        sim.StepSeconds(2f);

        int score = ScoreController.Instance!.Score;
        Assert.True(score > 0, "a run that scored nothing posts nothing");
        var posted = Assert.Single(services.TopScores(GroveIsland.Board, 10));
        Assert.Equal(score, (int)posted.Score);
        Assert.Empty(services.TopScores(IslandTable.Woods.LeaderboardId, 10));
    }
}
