/*
 * Checks the button handlers of the interface by calling them directly and reading what they
 * change: the active scene, stored preferences, static tool and tutorial flags, and requests made
 * to the host. LevelFixture supplies a running Level_2, and Plays counts how often a sound was
 * started. Scene changes are read after a step, while sounds and flags are read without one.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class InterfaceCommandTests
{
    /// <summary>
    /// The mode is a zero-based index, so mode 0 opens Level_1 and mode 6 opens Level_7. Mode 7
    /// loads nothing: the scene stays Level_2 and one click is heard instead of two.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_1", 2)]
    [InlineData(6, "Level_7", 2)]
    [InlineData(7, "Level_2", 1)]
    public void PlayLoadsTheIslandsLevelTheComingSoonIslandOnlyClicks(int mode, string expectedScene, int clicks)
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["GameMode"] = mode });
        level.Ui.PlayButton();
        Assert.Equal(clicks, level.Plays(Services.Click));
        level.Step();
        Assert.Equal(expectedScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void LoadSceneStoresTheStartingPageEvenForASceneTheLoaderRefuses()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["GameMode"] = 4 });
        level.Ui.LoadSceneButton("Other");
        // The page is taken from the current mode, 4 here, and not from the scene name, so it is
        // stored although the scene stays the same.
        Assert.Equal(4, Preferences.GetInt("StartingPage"));
        level.Step();
        Assert.Equal("Level_2", SceneManager.ActiveSceneName);
        Assert.Equal(1, level.Plays(Services.Click));
    }

    [Fact]
    public void TheStrikeButtonDrivesTheToolTheSawAndTheTutorial()
    {
        using var level = new LevelFixture();
        // The static field is pointed at the animator of this level's run, so that both refer to
        // the same tool when the flags are read.
        ToolController.toolAnim = level.Run.toolAnim;

        level.Ui.ToolKickButton(true);
        Assert.True(SawController.isPressed);
        Assert.True(level.Run.toolAnim!.GetBool("IsKick"));
        Assert.True(TutorialController.isTotorialKick);

        // Cleared by hand because the press has already set it; otherwise the last check could not
        // prove that the release sets it too.
        TutorialController.isTotorialKick = false;
        level.Ui.ToolKickButton(false);
        Assert.False(SawController.isPressed);
        Assert.False(level.Run.toolAnim.GetBool("IsKick"));
        Assert.True(TutorialController.isTotorialKick);

        level.Ui.TapButton();
        Assert.True(ToolController.isCut);
        // Neither the strike nor the tap plays the click, unlike the pause, mode and exit buttons.
        Assert.Equal(0, level.Plays(Services.Click));
    }

    [Fact]
    public void PauseAndModeButtonsClick()
    {
        using var level = new LevelFixture();
        level.Ui.PauseButton();
        Assert.True(level.Run.isPaused);
        level.Ui.ChangeGameModeButton(3);
        Assert.Equal(3, GameModesController.Instanse!.currentGameMode);
        Assert.Equal(3, Preferences.GetInt("StartingPage"));
        // The count covers the whole test: one click from the pause and one from the mode change.
        Assert.Equal(2, level.Plays(Services.Click));
    }

    [Fact]
    public void ExitClicksAndQuits()
    {
        using var level = new LevelFixture();
        level.Ui.ExitButton();
        // The quit is recorded on the simulation's host as a request, so the test goes on and can
        // still count the sound.
        Assert.True(level.Sim.Host.QuitRequested);
        Assert.Equal(1, level.Plays(Services.Click));
    }

    [Fact]
    public void AddressButtonsOpenOnlyWebAddresses()
    {
        using var level = new LevelFixture();
        level.Ui.storePageUrl = "https://example.com/store";
        level.Ui.moreGamesUrl = "https://example.com/games";
        level.Ui.OpenURLButton("https://example.com/privacy");
        // A file address is dropped without an entry, so the list holds the three web addresses in
        // call order, the last two taken from storePageUrl and moreGamesUrl.
        level.Ui.OpenURLButton("file:///etc/passwd");
        level.Ui.RateButton();
        level.Ui.OpenMoreGamesButton();
        Assert.Equal(
            ["https://example.com/privacy", "https://example.com/store", "https://example.com/games"],
            level.Sim.Host.OpenedUrls.Select(u => u.OriginalString));
    }
}
