/*
 * Plays out the paid return to a run that is over: its price, what it clears away and when the
 * belt moves again. Most tests take a level from LevelFixture.OverWith, where the run's stars are
 * already added to the stored balance, press the button and then advance simulated time with
 * Seconds or Step. Payment shows at once, while the restart waits 1.5 s and can be cancelled by a
 * pause in between. Balances live in the static Preferences store as well as in the level; the
 * class belongs to GameCollection, and xUnit does not run tests of one collection in parallel.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class ContinueTests
{
    [Fact]
    public void AContinueWithExactlyEnoughStarsIsPaidLeavingABalanceOfZeroAndTheBeltRunsAgainAfterOneAndAHalfSeconds()
    {
        using var level = LevelFixture.OverWith(balance: 12, runStars: 8); // banked: 20, the continue costs 20
        Assert.Equal(20, level.Stars.allStarValue);

        level.Ui.ContinueButton();
        Assert.Equal(0, level.Stars.allStarValue);
        Assert.Equal(0, Preferences.GetInt("Star"));
        Assert.Equal(0, level.Stars.starValueInSession);
        Assert.False(level.Run.isGameOver);
        Assert.True(level.Camera.GetBool("IsDown"));
        Assert.True(level.GameOverAnim.GetBool("IsDown"));

        // At 1 s the panel has gone but the belt still stands; the restart comes at 1.5 s, so the
        // two delays are checked apart.
        level.Seconds(1f);
        Assert.False(level.GameOverPanel.ActiveSelf);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        level.Seconds(0.5f);
        Assert.Equal(2f, level.Run.conveyorSpeed);
        Assert.True(level.Spawner.ActiveSelf);
        Assert.True(level.KickButton.ActiveSelf);
    }

    [Fact]
    public void AContinueOneStarShortIsRefusedWithNoMoneyAndTheErrorSoundAndTheRunStaysOver()
    {
        // 11 + 8 = 19, one below the price of 20, which marks the lower side of the boundary.
        using var level = LevelFixture.OverWith(balance: 11, runStars: 8);
        // Set beforehand so that the false read below proves the refused press itself clears the
        // flag.
        level.Stars.adsIsShowed = true;

        level.Ui.ContinueButton();
        Assert.True(level.NoMoney[0].GetBool("NoMoney"));
        Assert.True(level.NoMoney[1].GetBool("NoMoney"));
        Assert.Equal(1, level.Plays(Services.Error));
        Assert.True(level.Run.isGameOver);
        Assert.Equal(19, level.Stars.allStarValue);
        Assert.False(level.Stars.adsIsShowed);

        // 2 s is past the 1.5 s restart of a paid continue, so a restart scheduled by mistake
        // would show here.
        level.Seconds(2f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.True(level.GameOverPanel.ActiveSelf);
    }

    [Fact]
    public void AfterAContinueTheNextGameOverBanksOnlyTheStarsCollectedSince()
    {
        using var level = LevelFixture.OverWith(balance: 30, runStars: 5); // 35 banked, pays 20
        level.Ui.ContinueButton();
        level.Seconds(2f);
        level.Stars.AddStar(3);
        level.LoseAndShowPanel();
        // 35 - 20 = 15, plus the 3 new stars gives 18; banking the first 5 again would give 23.
        Assert.Equal(18, level.Stars.allStarValue);
        Assert.Equal(18, Preferences.GetInt("Star"));
    }

    [Theory]
    [InlineData("Level_7", "Rock", true)]
    [InlineData("Level_2", "Rock", false)]
    [InlineData("Level_4", "Stump", true)]
    [InlineData("Level_6", "Cockroach", true)]
    public void AContinueClearsTheLevelsLeftovers(string scene, string tag, bool removed)
    {
        using var level = LevelFixture.OverWith(balance: 20, runStars: 0, scene);
        var leftover = new SceneObject("Leftover") { Tag = tag };
        level.Ui.ContinueButton();
        // The leftover is looked at one frame after the press, not straight after the call.
        level.Step();
        Assert.Equal(!removed, leftover.IsAlive);
    }

    [Fact]
    public void ThePauseCancelsARestartStillPendingFromAContinueAndTheResumeRestartsTheBelt()
    {
        using var level = LevelFixture.OverWith(balance: 20, runStars: 0);
        level.Ui.ContinueButton();
        level.Seconds(1f);
        level.Run.Pause();
        // The restart was due 1.5 s after the press; this wait ends at 2 s, so a surviving one
        // would have moved the belt.
        level.Seconds(1f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.False(level.Spawner.ActiveSelf);

        // Pause toggles: this second call resumes, and the belt waits for the resume's own delay,
        // still standing after 0.9 s and running one step later.
        level.Run.Pause();
        level.Seconds(0.9f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        level.Step();
        Assert.Equal(2f, level.Run.conveyorSpeed);
    }

    [Fact]
    public void ThePauseCancelsARestartStillPendingFromASpentHeart()
    {
        using var level = new LevelFixture();
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        level.Seconds(0.5f);
        level.Run.Pause();
        // The pause falls at 0.5 s, before the heart's restart, and the wait runs well beyond it.
        level.Seconds(3f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.False(level.Spawner.ActiveSelf);
    }
    [Fact]
    public void ASecondPressOfContinueBeforeThePanelHasGonePaysNothingMore()
    {
        using var level = LevelFixture.OverWith(balance: 30, runStars: 10); // banked: 40, the continue costs 20
        level.Ui.ContinueButton();
        level.Seconds(0.5f);
        // The 20 stars left would cover another payment, so an unchanged balance with no error
        // sound means the press is ignored, not refused.
        level.Ui.ContinueButton();
        Assert.Equal(20, level.Stars.allStarValue);
        Assert.Equal(20, Preferences.GetInt("Star"));
        Assert.False(level.NoMoney[0].GetBool("NoMoney"));
        Assert.Equal(0, level.Plays(Services.Error));

        // This brings the time since the first press to 1.5 s: the second press has not pushed the
        // restart back.
        level.Seconds(1f);
        Assert.Equal(2f, level.Run.conveyorSpeed);
        Assert.True(level.Spawner.ActiveSelf);
    }

    [Fact]
    public void ALiveRunCannotBeContinued()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 50 });
        // The price is set below the balance of 50, so lack of stars cannot be what stops the
        // payment.
        level.Stars.continueStarCostValue = 20f;
        level.Ui.ContinueButton();
        Assert.Equal(50, level.Stars.allStarValue);
        Assert.Equal(50, Preferences.GetInt("Star"));
    }
}
