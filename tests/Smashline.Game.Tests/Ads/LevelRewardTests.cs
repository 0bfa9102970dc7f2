/*
 * Plays the star-doubling offer at game over from the button press to the payout, frame by frame
 * on a simulated loop. Level builds a run with a short video, GameOverWith gives the video time to
 * load and then ends the run, and Watch steps until the video is gone and the reward has landed.
 * The tests compare the stored "Star" value with the labels and panels, because the two can differ
 * while a payout is pending. They cover a small balance, a larger one that goes through the panel,
 * an early close, a paused application and a scene change.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

/// <summary>The doubling video at game over, played for real through the AdMob provider and its overlay.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelRewardTests
{
    private static LevelFixture Level(Action<ServicesSettings>? configure = null, Dictionary<string, int>? prefs = null) =>
        new(prefs: prefs, also: _ =>
        {
            var settings = new ServicesSettings();
            settings.Video.Length = 6f;
            // Closing is possible from 2 s of a 6 s video, which leaves a window for a test to
            // close it before the reward is earned.
            settings.Video.CloseAfter = 2f;
            configure?.Invoke(settings);
            GameLoop.Current.GetSystem<PlatformServices>().Settings = settings;
        });

    private static PlatformServices Platform(LevelFixture level) => level.Sim.Loop.GetSystem<PlatformServices>();

    /// <summary>Lets the first video load (or not), then ends a run of <paramref name="stars"/> stars.</summary>
    private static void GameOverWith(LevelFixture level, int stars)
    {
        level.Sim.StepSeconds(9f);
        level.Stars.AddStar(stars);
        level.LoseAndShowPanel();
    }

    private static void Watch(LevelFixture level)
    {
        // The limit of 1800 frames only stops a hang, since the video itself lasts 6 s. The two
        // extra frames let the reward arrive, as it comes after the video has gone.
        Assert.True(level.Sim.StepUntil(() => !Platform(level).VideoShowing, 60 * 30));
        level.Sim.Step(2);
    }

    [Fact]
    public void TwelveStarsAndAWatchedVideoPayTwentyMoreWhileGameTimeAndMusicStandStill()
    {
        using var level = Level();
        var music = SoundController.Instance!.musickSource;
        music.Clip = TestClips.Make("music");
        // Looping keeps the clip from running out by itself, so a stop can only come from the
        // video.
        music.Loop = true;
        music.Play();
        GameOverWith(level, 12);
        Assert.True(level.AdsButtons[1].ActiveSelf);
        level.Ui.GetX2starsButton();
        Assert.False(level.AdsButtons[1].ActiveSelf);
        Assert.True(Platform(level).VideoShowing);
        // Two frames pass before the clock is read, so the reading is taken with the pause already
        // in force. The 3 s that follow still lie inside the 6 s video.
        level.Sim.Step(2);
        double gameTime = level.Sim.Loop.Clock.Time;
        Assert.True(music.IsPaused);
        level.Sim.StepSeconds(3f);
        Assert.Equal(gameTime, level.Sim.Loop.Clock.Time, 6);
        Watch(level);
        Assert.True(music.IsPlaying);
        // 12 stars plus the fixed 20 make 32, which here is more than doubling would give (24).
        Assert.Equal(32, level.Stars.allStarValue);
        Assert.Equal(32, Preferences.GetInt("Star"));
        Assert.Equal("32", level.StarsOverLabel.Text);
        Assert.False(level.DoublePanel.ActiveSelf);
        Assert.False(Status_Scene.Inst.ADS_first_enter);
    }

    [Fact]
    public void ThirtyStarsDoubleThroughThePanelWhichPaysTheSecondHalfOnce()
    {
        using var level = Level();
        GameOverWith(level, 30);
        level.Ui.GetX2starsButton();
        Watch(level);
        Assert.Equal("60", level.StarsOverLabel.Text);
        Assert.True(level.DoublePanel.ActiveSelf);
        // The label already reads 60 while only the first 30 are stored; the other 30 wait for the
        // panel to close.
        Assert.Equal(30, Preferences.GetInt("Star"));
        level.Ui.Close_Panel_double_coins();
        // The second close must add nothing: 30 + 30 stays 60 and does not become 90.
        level.Ui.Close_Panel_double_coins();
        level.Seconds(3f);
        Assert.Equal(60, Preferences.GetInt("Star"));
        Assert.Equal(60, level.Stars.allStarValue);
    }

    [Fact]
    public void ClosingBeforeTheEndPaysNothingAndTheButtonsStayHidden()
    {
        using var level = Level();
        GameOverWith(level, 30);
        level.Ui.GetX2starsButton();
        Assert.True(level.Sim.StepUntil(() => Platform(level).Overlay is { CloseVisible: true }, 600));
        Platform(level).Overlay!.Close();
        // Five seconds outlast the 4 s that were left of the video, so a reward paid at its
        // planned end would show up here.
        level.Seconds(5f);
        Assert.Equal(30, Preferences.GetInt("Star"));
        Assert.Equal("30", level.StarsOverLabel.Text);
        Assert.False(level.AdsButtons[1].ActiveSelf);
        Assert.False(level.DoublePanel.ActiveSelf);
        Assert.Equal(1f, level.Sim.Loop.Clock.TimeScale);
    }

    [Fact]
    public void ARewardArrivingWhileTheApplicationIsPausedIsPaidOnceItResumes()
    {
        using var level = Level();
        GameOverWith(level, 12);
        level.Ui.GetX2starsButton();
        // Watch is not used here because its two extra frames would deliver the reward; the pause
        // has to fall between the end of the video and the payout.
        Assert.True(level.Sim.StepUntil(() => !Platform(level).VideoShowing, 60 * 30));
        level.Sim.Loop.NotifyPause(true);
        level.Sim.StepSeconds(10f);
        Assert.Equal(12, Preferences.GetInt("Star"));
        level.Sim.Loop.NotifyPause(false);
        level.Sim.Step(2);
        Assert.Equal(32, Preferences.GetInt("Star"));
    }

    [Fact]
    public void ARewardArrivingAsTheSceneChangesIsPaidByTheSceneItLandsIn()
    {
        using var level = Level();
        GameOverWith(level, 12);
        level.Ui.GetX2starsButton();
        // Stops within the last 0.1 s of the 6 s video, so its end and the scene change fall close
        // together.
        Assert.True(level.Sim.StepUntil(() => Platform(level).Overlay is { Elapsed: > 5.9f }, 60 * 30));
        // The video ends in this frame's updates and the scene changes at its end; the reward comes after.
        JUX_ScenesLoader.Instance!.Load_Scene(LevelScenes.MainMenu, true);
        level.Sim.Step(12);
        Assert.False(Platform(level).VideoShowing);
        Assert.Equal(LevelScenes.MainMenu, level.Sim.Loop.ActiveSceneName);
        // The menu adds its own 50, not the level's 20, so the 12 stars become 62.
        Assert.Equal(12 + 50, Preferences.GetInt("Star"));
    }
}
