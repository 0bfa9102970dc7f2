using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Game.Ads;

/// <summary>Stars paid outside a level: to the stored balance, through the menu's display when the menu is on screen.</summary>
public static class MenuStars
{
    /// <summary>Pays <paramref name="stars"/>, writing <paramref name="alongside"/> in the same transaction.</summary>
    public static void Add(int stars, params ReadOnlySpan<(string Key, int Value)> alongside)
    {
        var islands = BuyIslandsController.Instance;
        if (InMenu && islands.Alive()) islands!.AddStarsButton(stars, alongside);
        else StarBalance.Receive(stars, alongside);
    }

    /// <summary>Whether the menu is the active scene.</summary>
    public static bool InMenu => SceneManager.ActiveSceneName == LevelScenes.MainMenu;
}
