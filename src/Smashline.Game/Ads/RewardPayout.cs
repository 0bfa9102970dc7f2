using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Game.Ads;

/// <summary>
/// What a watched video pays, the same for both networks: 50 stars and the free-stars panel
/// outside a level, the level reward rule inside one.
/// </summary>
public static class RewardPayout
{
    public const int MenuStars = 50;

    public static void Pay()
    {
        string scene = SceneManager.ActiveSceneName;
        if (LevelScenes.IsLevelScene(scene))
        {
            StarController.GiveLevelReward();
            return;
        }
        Log.Info(scene == LevelScenes.MainMenu ? "------- ADD STARS IN 1 -------" : "------- ADD STARS IN 2 -------");
        Ads.MenuStars.Add(MenuStars);
        var menu = MainMenuController.Instance;
        if (menu.Alive()) menu!.Show_free_coins_panel();
    }
}
