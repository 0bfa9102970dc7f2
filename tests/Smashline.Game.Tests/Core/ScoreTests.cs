/*
 * Checks the score of a run, the stored best and the offer of a continue. A score is kept as two
 * halves that count by their sum, and the best is stored the same way under b_qar and b_qar_k plus
 * the level name, so tests compare sums. The best is settled at the game over, and a new one also
 * writes a log line that Posts counts. An older single value under best_score is turned into a
 * pair when the level loads.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class ScoreTests
{
    /// <summary>
    /// Has to match the start of the log message character for character, as Posts compares
    /// ordinally. The score follows it directly, as the check for 250 shows.
    /// </summary>
    private const string Posted = "------------------- Send data in Leaderboord -------------------> ";

    private static int Posts(LogCapture log) => log.Lines.Count(l => l.Message.StartsWith(Posted, StringComparison.Ordinal));

    [Fact]
    public void TheRunStartsAtZeroThoughItsFirstPartIsNegativeAndPointsAddUp()
    {
        using var level = new LevelFixture();
        Assert.Equal(0, level.Score.Score);
        Assert.Equal("0", level.ScoreLabel.Text);
        // The second half lies between 11 and 100 and the first half cancels it: with 40 here the
        // other starts at -40, and the score reads 0.
        Assert.InRange(level.Score.qar_k, 11, 100);

        level.Score.AddPoint();
        level.Score.AddPoint(4);
        Assert.Equal(5, level.Score.Score);
        Assert.Equal("5", level.ScoreLabel.Text);
    }

    [Fact]
    public void FirstPlayCreatesTheBestPairAtZeroAndARunOfOnePointBecomesTheNewBest()
    {
        using var log = new LogCapture();
        using var level = new LevelFixture();
        Assert.True(Preferences.HasKey("b_qarLevel_2"));
        Assert.Equal(0, Preferences.GetInt("b_qarLevel_2"));
        Assert.Equal(0, Preferences.GetInt("b_qar_kLevel_2"));

        level.Score.AddPoint();
        level.LoseAndShowPanel();
        // With qar_k at 40, for example, the stored pair is -39 and 40: the second half is copied
        // from the run and the first makes the sum 1.
        Assert.Equal(1, Preferences.GetInt("b_qarLevel_2") + Preferences.GetInt("b_qar_kLevel_2"));
        Assert.Equal(level.Score.qar_k, Preferences.GetInt("b_qar_kLevel_2"));
        Assert.True(level.HighScore.ActiveSelf);
        Assert.Equal("你的分数: 1", level.ScoreOverLabel.Text);
        Assert.Equal("最佳分数: 1", level.BestLabel.Text);
        Assert.Equal(1, Preferences.GetInt("LastScoreLevel_2"));
        Assert.Equal(1, Posts(log));
    }

    [Fact]
    public void ANewBestStoresBothHalvesOfThePairInOneWrite()
    {
        using var level = new LevelFixture();
        // The recorder wraps the store after the level has loaded, so the writes that create the
        // pair on first play are not in its list.
        var store = new WriteRecorder(level.Sim.Loop.Preferences);
        level.Sim.Loop.Preferences = store;

        level.Score.AddPoint();
        level.LoseAndShowPanel();

        var pairWrites = store.Writes.Where(w => w.Any(k => k.StartsWith("b_qar", StringComparison.Ordinal))).ToList();
        // Halves from two different runs would add up to a wrong best, so both keys must be in the
        // same write.
        Assert.Equal(["b_qarLevel_2", "b_qar_kLevel_2"], Assert.Single(pairWrites));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void OnlyAScoreStrictlyAboveTheBestIsANewBest(int points, bool newBest)
    {
        using var log = new LogCapture();
        // -30 and 37 add up to a best of 7, which a score of 7 equals and a score of 8 beats.
        var prefs = new Dictionary<string, int> { ["b_qarLevel_2"] = -30, ["b_qar_kLevel_2"] = 37 };
        using var level = new LevelFixture(prefs: prefs);
        level.Score.AddPoint(points);
        level.LoseAndShowPanel();

        Assert.Equal(newBest, level.HighScore.ActiveSelf);
        Assert.Equal(newBest ? 1 : 0, Posts(log));
        Assert.Equal(newBest ? 8 : 7, Preferences.GetInt("b_qarLevel_2") + Preferences.GetInt("b_qar_kLevel_2"));
        // The sum alone would not reveal a needless rewrite, since another pair could also add up
        // to 7; the unchanged -30 does.
        if (!newBest) Assert.Equal(-30, Preferences.GetInt("b_qarLevel_2"));
        Assert.Equal("最佳分数: " + (newBest ? 8 : 7), level.BestLabel.Text);
        Assert.Equal(points, Preferences.GetInt("LastScoreLevel_2"));
    }

    [Fact]
    public void ALegacyBestBecomesThePairOldValueAndZeroIsDeletedAndIsPostedOnce()
    {
        // Captures from before the level is built, because the conversion and its post happen
        // during the load.
        using var log = new LogCapture();
        using var level = new LevelFixture("Level_3", new Dictionary<string, int> { ["best_scoreLevel_3"] = 250 });
        Assert.Equal(250, Preferences.GetInt("b_qarLevel_3"));
        Assert.Equal(0, Preferences.GetInt("b_qar_kLevel_3"));
        Assert.False(Preferences.HasKey("best_scoreLevel_3"));
        Assert.Equal(250, level.Score.BestScore);
        Assert.Equal(1, Posts(log));
        Assert.Contains(log.Lines, l => l.Message == Posted + "250");

        // 250 points only equal the converted best, so the game over adds no post to the one made
        // at the load.
        level.Score.AddPoint(250);
        level.LoseAndShowPanel();
        Assert.Equal("最佳分数: 250", level.BestLabel.Text);
        Assert.Equal(1, Posts(log));
    }

    [Fact]
    public void ALevelThatAlreadyHasThePairConvertsAndPostsNothing()
    {
        using var log = new LogCapture();
        // The existing pair decides: the 90 neither changes the best nor gets deleted.
        var store = new Dictionary<string, int> { ["b_qarLevel_3"] = 250, ["b_qar_kLevel_3"] = 0, ["best_scoreLevel_3"] = 90 };
        using var level = new LevelFixture("Level_3", store);
        Assert.Equal(250, level.Score.BestScore);
        Assert.Equal(90, Preferences.GetInt("best_scoreLevel_3"));
        Assert.Equal(0, Posts(log));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void TheContinueIsOfferedFromElevenPoints(int points, bool offered)
    {
        using var level = new LevelFixture();
        level.Score.AddPoint(points);
        level.LoseAndShowPanel();
        Assert.Equal(offered, level.ContinueButton.ActiveSelf);
    }

    [Fact]
    public void TheContinueIsOfferedOncePerSceneLoad()
    {
        // 100 stars cover the price of 20, and the 16 points of the second game over are above the
        // threshold of 11. Neither can explain the missing button, which leaves the continue
        // already used. The points run on across it: 11 and 5 make 16.
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 100 });
        level.Score.AddPoint(11);
        level.LoseAndShowPanel();
        Assert.True(level.ContinueButton.ActiveSelf);

        level.Ui.ContinueButton();
        level.Seconds(2f);
        level.Score.AddPoint(5);
        level.LoseAndShowPanel();
        Assert.False(level.ContinueButton.ActiveSelf);
        Assert.Equal(16, Preferences.GetInt("LastScoreLevel_2"));
    }
}
