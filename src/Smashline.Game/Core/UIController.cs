using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Core;

/// <summary>
/// The buttons' commands: each operation turns one button of the menu or a level into calls on the
/// game's controllers, most ending with the click sound. Stateless; the scenes bind the buttons and
/// their arguments.
/// </summary>
public sealed class UIController : Component
{
    /// <summary>The game's own store listing (the rate button) and the maker's other games: settings of the build.</summary>
    public string storePageUrl = "";
    public string moreGamesUrl = "";

    /// <summary>Bound to press (true) and release (false) of the strike button.</summary>
    public void ToolKickButton(bool isKick)
    {
        SawController.isPressed = isKick;
        ToolController.toolAnim?.SetBool(AnimatorNames.IsKick, isKick);
        TutorialController.isTotorialKick = true;
    }

    /// <summary>One strike at the tool user's next physics step.</summary>
    public void TapButton() => ToolController.isCut = true;

    public void LoadSceneButton(string sceneName)
    {
        Preferences.SetInt(PrefKeys.StartingPage, CurrentGameMode());
        var loader = JUX_ScenesLoader.Instance;
        if (loader.Alive()) loader!.Load_Scene(sceneName, true);
        else Log.Warning($"No scene loader here; '{sceneName}' is not loaded.");
        Click();
    }

    public void PauseButton()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.Pause();
        Click();
    }

    public void ChangeGameModeButton(int modeCount)
    {
        GameModesController.Instanse?.ChangeMode(modeCount);
        Click();
    }

    /// <summary>Plays the current island's level; an island without one (coming soon) only clicks.</summary>
    public void PlayButton()
    {
        if (LevelScenes.MenuLevel(CurrentGameMode()) is { } level) LoadSceneButton(level);
        Click();
    }

    public void SoundButton(Image? image)
    {
        SoundController.Instance?.SoundButton(image);
        Click();
    }

    public void MusicButton(Image? image)
    {
        SoundController.Instance?.MusicButton(image);
        Click();
    }

    public void Bt_ShowLeaderbord(string Name_Scene) => Leaderboard.Instance?.ShowLeaderboard(Name_Scene);

    public void ExitButton()
    {
        Click();
        App.Quit();
    }

    /// <summary>Pays for a continue (or refuses it); the video payout flag is cleared either way.</summary>
    public void ContinueButton()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.Continue();
        var stars = StarController.Instance;
        if (stars.Alive()) stars!.adsIsShowed = false;
    }

    /// <summary>Opens an address given by the button; only http and https addresses are opened.</summary>
    public void OpenURLButton(string URL) => App.OpenUrl(URL);

    public void RateButton() => App.OpenUrl(storePageUrl);

    public void OpenMoreGamesButton() => App.OpenUrl(moreGamesUrl);

    /// <summary>
    /// Loads any scene by name, bypassing the loader: a development aid. No shipped scene's button
    /// may call it.
    /// </summary>
    public void RestartTestButton(string s) => SceneManager.LoadScene(s);

    public void Get20starsButton() { }

    /// <summary>The doubling button: hides both video buttons and asks for a rewarded video.</summary>
    public void GetX2starsButton()
    {
        var stars = StarController.Instance;
        if (stars.Alive()) stars!.Status_RewContButton(false);
        Start_Admob.Instance?.ShowRewardVideo();
    }

    public void Close_Panel_double_coins()
    {
        var stars = StarController.Instance;
        if (stars.Alive()) stars!.GiveRewardToPlayer2();
    }

    private static int CurrentGameMode()
    {
        var modes = GameModesController.Instanse;
        return modes.Alive() ? modes!.currentGameMode : Preferences.GetInt(PrefKeys.GameMode);
    }

    private static void Click()
    {
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudio(sound.buttonClickSound);
    }
}
