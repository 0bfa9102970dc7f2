using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Autoplay;

/// <summary>The built-in player on each island's level, from a fresh install's first play.</summary>
[Collection(ContentCollection.Name)]
public sealed class AutoPlayerTests(ITestOutputHelper output)
{
    /// <summary>Every level the game has: a new one is played here as soon as it is registered.</summary>
    public static TheoryData<string> Levels => new(GameContent.SceneNames.Where(LevelScenes.IsLevelScene));

    private const int TwoMinutes = 2 * 60 * 60;

    private sealed class Run : IDisposable
    {
        public Run(string scene, float skill = 1f, int seed = 3, bool tutorialDone = false, int stars = 0)
        {
            Sim = new Simulation(seed, content: GameContent.Register);
            if (tutorialDone) Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
            if (stars > 0) Preferences.SetInt(PrefKeys.Star, stars);
            Player = new AutoPlayer(Sim.Input, skill, seed);
            Sim.Loop.InputSource = Player;
            Sim.Load(scene);
        }

        public Simulation Sim { get; }
        public AutoPlayer Player { get; }
        public LogCapture Log { get; } = new();

        public GameManager Game => GameManager.Instance!;
        public int Score => ScoreController.Instance!.Score;

        /// <summary>Plays until the run is over (or the frames run out); returns the seconds played.</summary>
        public float PlayUntilOver(int frames)
        {
            int start = Sim.Frame;
            Sim.StepUntil(() => Game.isGameOver, frames);
            return (Sim.Frame - start) / 60f;
        }

        public void Dispose()
        {
            Sim.Dispose();
            Log.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TwoMinutesOfPlayTakeTheTutorialAndScore(string scene)
    {
        using var run = new Run(scene);
        run.Sim.Step(TwoMinutes);
        var tutorial = SceneObject.FindComponent<TutorialController>();
        output.WriteLine($"{scene}: {run.Player.Strikes} strikes, score {run.Score}, over {run.Game.isGameOver}");
        Assert.Empty(run.Log.Errors);
        Assert.True(run.Score >= 20, $"score {run.Score} after {run.Player.Strikes} strikes");
        Assert.False(run.Game.isGameOver, "a player on the moment, who lets dynamite and splinters by, lost the run");
        // Done: its key written, or, where the tutorial keeps its key (the last islands), its second press made.
        if (tutorial != null)
        {
            bool done = Preferences.GetInt(PrefKeys.Tutorial(scene)) == 1 || tutorial.tutorialTapCounter >= 3;
            Assert.True(done, $"the tutorial is not over after {tutorial.tutorialTapCounter} strike-button events");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TimingErrorShortensTheRun(string scene)
    {
        float Lasted(float skill)
        {
            using var run = new Run(scene, skill, seed: 5, tutorialDone: true);
            return run.PlayUntilOver(TwoMinutes * 3 / 2);
        }

        float clumsy = Lasted(0f), good = Lasted(0.8f);
        output.WriteLine($"{scene}: skill 0 lasted {clumsy:F0} s, skill 0.8 lasted {good:F0} s");
        // The belt starts slowly enough for a first look at the items: that minute forgives a lot.
        Assert.True(clumsy < 90f, $"a player without timing lasted {clumsy:F0} s");
        Assert.True(good > clumsy * 2f, $"skill 0.8 lasted {good:F0} s, skill 0 {clumsy:F0} s");
    }

    [Fact]
    public void ARunThatEndsIsContinuedOnceWhenTheStarsPay()
    {
        // The card offers a continue from a score of 11: a seed whose clumsy run gets there before it ends.
        using var run = new Run(LevelScenes.Level1, skill: 0.3f, seed: 6, tutorialDone: true, stars: 100);
        run.PlayUntilOver(TwoMinutes * 2);
        Assert.True(run.Game.isGameOver && run.Score >= 11, $"score {run.Score}, over {run.Game.isGameOver}");
        Assert.True(run.Sim.StepUntil(() => !run.Game.isGameOver, 60 * 5), "not continued");
        Assert.True(StarController.Instance!.allStarValue < 100, "the continue was not paid");

        run.PlayUntilOver(TwoMinutes * 2);
        run.Sim.Step(60 * 5);
        Assert.True(run.Game.isGameOver, "continued twice");
    }

    [Fact]
    public void ARunTheStarsCannotPayForStaysOver()
    {
        using var run = new Run(LevelScenes.Level1, skill: 0.3f, seed: 5, tutorialDone: true);
        run.PlayUntilOver(TwoMinutes * 2);
        Assert.True(run.Game.isGameOver);
        run.Sim.Step(60 * 5);
        Assert.True(run.Game.isGameOver);
    }

    [Fact]
    public void ADisabledPlayerLeavesTheGameAlone()
    {
        using var run = new Run(LevelScenes.Level1, tutorialDone: true);
        run.Player.Enabled = false;
        run.Sim.Step(60 * 20);
        Assert.Equal(0, run.Player.Strikes);
        Assert.Equal(0, run.Score);
    }
}
