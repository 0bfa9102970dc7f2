/*
 * Checks how run stars become balance: banked at game over, used to price the continue, and raised
 * by a reward video. A typical test adds stars, loses, then calls GiveLevelReward and lets time
 * pass. Below twenty run stars the reward adds twenty to the balance at once; from twenty on it
 * doubles the run and the second half waits for the double-stars panel. The balance lives both in
 * allStarValue and under the "Star" key, so many tests compare the two.
 */
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class StarTests
{
    /// <summary>
    /// The continue costs 20 below twenty run stars and one and a half times the run from there: 20
    /// gives 30, 21 gives 31.5. The label drops the fraction, so 31.5 is shown as 31 while the
    /// value keeps it.
    /// </summary>
    [Theory]
    [InlineData(8, 20f, "继续  20")]
    [InlineData(19, 20f, "继续  20")]
    [InlineData(20, 30f, "继续  30")]
    [InlineData(21, 31.5f, "继续  31")]
    [InlineData(30, 45f, "继续  45")]
    public void GameOverBanksTheRunAndPricesTheContinue(int runStars, float cost, string costText)
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 5 });
        Assert.Equal(5, level.Stars.allStarValue);
        level.Stars.AddStar(runStars);
        Assert.Equal(runStars.ToString(), level.StarsLabel.Text);

        level.LoseAndShowPanel();
        Assert.Equal(cost, level.Stars.continueStarCostValue);
        Assert.Equal(costText, level.CostLabel.Text);
        // The run is added to the stored balance at game over: 5 and a run of 21 give 26, in
        // memory and in Preferences alike.
        Assert.Equal(5 + runStars, level.Stars.allStarValue);
        Assert.Equal(5 + runStars, Preferences.GetInt("Star"));
        Assert.Equal(runStars.ToString(), level.StarsOverLabel.Text);
        Assert.Equal((5 + runStars).ToString(), level.BalanceLabel.Text);
    }

    /// <summary>
    /// Both conditions are needed: 9 stars fail with a video ready, and 30 fail without one.
    /// </summary>
    [Theory]
    [InlineData(9, true, false)]
    [InlineData(10, true, true)]
    [InlineData(30, false, false)]
    public void TheDoublingButtonIsOfferedWithALoadedVideoFromTenStars(int runStars, bool videoReady, bool offered)
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = videoReady;
        // Switched on by hand, so that finding it off later shows that the game over hid it.
        level.AdsButtons[0].SetActive(true);
        level.Stars.AddStar(runStars);
        level.LoseAndShowPanel();
        Assert.False(level.AdsButtons[0].ActiveSelf);
        Assert.Equal(offered, level.AdsButtons[1].ActiveSelf);
    }

    [Fact]
    public void TheDoublingButtonHidesBothVideoButtonsAndAsksForAVideo()
    {
        using var level = new LevelFixture();
        var provider = Services.UseTestProvider();
        provider.VideoReady = true;
        // Twelve stars and a ready video meet the conditions for the offer, so the button that
        // must be gone after the press was up before it.
        level.Stars.AddStar(12);
        level.LoseAndShowPanel();

        level.Ui.GetX2starsButton();
        Assert.False(level.AdsButtons[1].ActiveSelf);
        Assert.Equal(1, provider.VideoRequests);
    }

    [Fact]
    public void AVideoAfterARunUnderTwentyStarsGivesTwentyStarsWithoutThePanel()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(12);
        level.LoseAndShowPanel();

        Assert.True(StarController.GiveLevelReward());
        // Twelve were banked at game over and the video adds a flat twenty, giving 32. The run
        // count stays at 12 because the bonus does not pass through it.
        Assert.Equal(32, level.Stars.allStarValue);
        Assert.Equal(32, Preferences.GetInt("Star"));
        Assert.Equal("32", level.StarsOverLabel.Text);
        Assert.Equal(12, level.Stars.starValueInSession);
        Assert.True(level.Stars.adsIsShowed);
        Assert.False(level.DoublePanel.ActiveSelf);
    }

    /// <summary>
    /// The label shows the doubled 60 as soon as the reward is given, but the balance stays at the
    /// banked 30 until the panel pays. At 1.9 s nothing has been paid; the next step pays and
    /// closes the panel.
    /// </summary>
    [Fact]
    public void AVideoAfterThirtyStarsDoublesTheRunThePanelPaysTheSecondThirtyAfterTwoSeconds()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(30);
        level.LoseAndShowPanel();
        Assert.Equal(30, level.Stars.allStarValue);

        Assert.True(StarController.GiveLevelReward());
        Assert.Equal("60", level.StarsOverLabel.Text);
        Assert.True(level.DoublePanel.ActiveSelf);
        Assert.Equal(30, level.Stars.allStarValue);

        level.Seconds(1.9f);
        Assert.Equal(30, level.Stars.allStarValue);
        level.Step();
        Assert.Equal(60, level.Stars.allStarValue);
        Assert.Equal(60, Preferences.GetInt("Star"));
        Assert.False(level.DoublePanel.ActiveSelf);

        level.Seconds(2.5f); // the flying-stars animation ends with the totals
        Assert.Equal("60", level.StarsOverLabel.Text);
        Assert.Equal("60", level.BalanceLabel.Text);
    }

    /// <summary>
    /// At 19 the balance becomes 19 + 20 = 39 at once and the run count is unchanged. At 20 the run
    /// count becomes 40 while the balance holds the banked 20.
    /// </summary>
    [Theory]
    [InlineData(19, false, 19, "39", 39)]
    [InlineData(20, true, 40, "40", 20)]
    public void TwentyRunStarsIsWhereTheVideoDoublesInsteadOfGivingTwenty(int runStars, bool panel, int runAfter, string label, int balanceAfter)
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(runStars);
        level.LoseAndShowPanel();

        Assert.True(StarController.GiveLevelReward());
        Assert.Equal(panel, level.DoublePanel.ActiveSelf);
        Assert.Equal(runAfter, level.Stars.starValueInSession);
        Assert.Equal(label, level.StarsOverLabel.Text);
        Assert.Equal(balanceAfter, level.Stars.allStarValue);
        // Long enough for the panel's two-second payment: the doubled run reaches 40, and the flat
        // reward must stay at 39 with nothing paid late.
        level.Seconds(2.1f);
        Assert.Equal(panel ? 40 : 39, level.Stars.allStarValue);
    }

    [Fact]
    public void ClosingTheDoubleStarsPanelPaysAtOnceAndOnlyOnce()
    {
        using var level = new LevelFixture();
        Services.UseTestProvider().VideoReady = true;
        level.Stars.AddStar(30);
        level.LoseAndShowPanel();
        StarController.GiveLevelReward();

        level.Ui.Close_Panel_double_coins();
        Assert.Equal(60, level.Stars.allStarValue);
        // Neither a second close nor the end of the two-second delay may pay the thirty again;
        // three seconds cover that delay.
        level.Ui.Close_Panel_double_coins();
        level.Seconds(3f);
        Assert.Equal(60, level.Stars.allStarValue);
        Assert.Equal(60, Preferences.GetInt("Star"));
    }

    /// <summary>
    /// In Level_10 the reward is refused with false. The twelve run stars do not reach the balance
    /// either, since no game over has banked them.
    /// </summary>
    [Fact]
    public void TheLevelRewardPaysNothingOutsideALevelScene()
    {
        using var level = new LevelFixture(scene: "Level_10");
        level.Stars.AddStar(12);
        Assert.False(StarController.GiveLevelReward());
        Assert.Equal(0, level.Stars.allStarValue);
    }

    /// <summary>
    /// Starting from int.MaxValue, a plain addition would wrap to a negative number. The rows cover
    /// the banking alone (2), the flat twenty (12) and the doubling paid by closing the panel (30).
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(12, true)]
    [InlineData(30, true)]
    public void AdditionsToAFullBalanceStopAtTheMaximum(int runStars, bool video)
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = int.MaxValue });
        Services.UseTestProvider().VideoReady = video;
        level.Stars.AddStar(runStars);
        level.LoseAndShowPanel();
        if (video)
        {
            StarController.GiveLevelReward();
            level.Ui.Close_Panel_double_coins();
        }
        Assert.Equal(int.MaxValue, level.Stars.allStarValue);
        Assert.Equal(int.MaxValue, Preferences.GetInt("Star"));
    }
}
