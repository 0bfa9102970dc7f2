/*
 * Plays the first level to a real game over and reads the labels on the panel that comes up.
 * LostAfterScoring does the playing for both tests and hands back a level the caller must dispose.
 * The first test compares the captions in three languages; the second changes the star balance
 * while the panel is open and watches the shortfall row follow it.
 */
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>What the game-over panel says: one language throughout, and why a continue cannot be paid.</summary>
[Collection(ContentCollection.Name)]
public sealed class GameOverLabelTests
{
    /// <summary>
    /// Scores first and then stops striking, so that the run ends by itself when an item gets
    /// through. The order matters: the points have to be in before the loss. The closing 1.5
    /// seconds give the panel time to appear before its labels are read.
    /// </summary>
    private static LevelPlay LostAfterScoring(int points, Language language)
    {
        var level = new LevelPlay("Level_1", prepare: () => GameLoop.Current.GetSystem<LanguageState>().Choose(language));
        Assert.True(level.PlayUntil(() => level.Score >= points, 0.15f, 60 * 60), $"the player never reached {points}");
        // The limit is in frames: 60 * 30 is half a minute at 60 frames per second.
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30), "nothing ever got past the tool");
        level.Seconds(1.5f);
        return level;
    }

    [Theory]
    [InlineData(Language.Chinese, "你的分数: ", "本局", "余额")]
    [InlineData(Language.English, "Your score: ", "This run", "Balance")]
    [InlineData(Language.Russian, "Ваш счёт: ", "За забег", "Всего")]
    public void ThePanelSpeaksOneLanguageAndNamesBothStarCounts(Language language, string scoreLine, string runStars, string balance)
    {
        using var level = LostAfterScoring(11, language);
        // Only the start is compared, since the score that follows the caption may have gone past
        // the requested points.
        Assert.StartsWith(scoreLine, level.Run.gameOverPanel!.Transform.Find("Card/Header/ScoreLine")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(runStars, level.Run.gameOverPanel.Transform.Find("Card/MoneyArea/Money/RunStarsCaption")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(balance, level.Run.gameOverPanel.Transform.Find("Card/Header/BalanceCaption")!.SceneObject.GetComponent<Label>()!.Text);
        // The expected text comes from the game's own table here, while the captions above are
        // spelled out in the test data.
        Assert.Equal(Texts.Get(language, TextKey.NewBest), level.Run.gameOverPanel.Transform.Find("Card/Header/NewBest/Text")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void AContinueTheBalanceCannotPayShowsThePriceInRedAgainstTheBalance()
    {
        // Eleven is the lowest whole score that brings up the continue button, which stays hidden
        // at 10 or less.
        using var level = LostAfterScoring(11, Language.English);
        var stars = StarController.Instance!;
        var card = level.Run.gameOverPanel!.Transform.Find("Card")!;
        Assert.True(card.Find("ContinueButton")!.SceneObject.ActiveSelf, "no continue offered after 11 points");
        // Sets a balance below the price directly; the row is refreshed on the next step, not by
        // the assignment.
        stars.allStarValue = 7;
        level.Sim.Step();
        var row = card.Find("ContinueShortfall")!.SceneObject;
        Assert.True(row.ActiveSelf);
        Assert.Equal("Balance 7", row.Transform.Find("Balance")!.SceneObject.GetComponent<Label>()!.Text);
        var price = row.Transform.Find("Price")!.SceneObject.GetComponent<Label>()!;
        // The cast drops any fraction of the cost, so the label is expected to show whole stars.
        Assert.Equal("/ " + (int)stars.continueStarCostValue, price.Text);
        Assert.Equal(Look.Palette.Short, price.Color);

        // Enough for the price, so the same row must hide again while the panel stays open.
        stars.allStarValue = 100;
        level.Sim.Step();
        Assert.False(row.ActiveSelf);
    }
}
