using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// When the menu asks for a rating and which game of the games list is on show: the exit menu
/// switches to its rate-us layout from the third launch until the player has rated; the coming-soon
/// island brings up its two panels after repeated visits; one unused entry of the five-entry games
/// list is shown at a time, moving on at start, after a press and on the gun island once rated.
/// </summary>
public sealed class RateUsController : Component
{
    public const int Games = 5;

    public SceneObject?[] exitObjects = [];

    /// <summary>At least as long as <see cref="exitObjects"/>.</summary>
    public SceneObject?[] rateUsObjects = [];

    /// <summary>The coming-soon island's panels; element 1 is the rate-us panel.</summary>
    public SceneObject?[] islands = new SceneObject?[2];

    public ButtonsObjects? CurObject;
    public ButtonsObjects? PrevObject;

    /// <summary>Refreshes of the coming-soon page seen in this menu visit, 0 to 3.</summary>
    public int transitionCount;

    /// <summary>Where the search for the next entry begins.</summary>
    public int id;

    public int gamesCount;

    /// <summary>The games list, entries 0 to 4 in order.</summary>
    public List<ButtonsObjects> gamesList = new();

    protected override void Start()
    {
        id = 0;
        gamesCount = 0;
        transitionCount = 0;
        for (int i = 0; i < Games && i < gamesList.Count; i++) gamesList[i].IsPressed = Preferences.GetInt(PrefKeys.Game(i)) == 1;
        CheckGame();
    }

    private bool AllPressed()
    {
        if (gamesList.Count < Games) return false;
        for (int i = 0; i < Games; i++)
        {
            if (!gamesList[i].IsPressed) return false;
        }
        return true;
    }

    private void ShowIslandPanels(bool first, bool rateUs)
    {
        if (islands.Length > 0) islands[0]?.SetActive(first);
        if (islands.Length > 1) islands[1]?.SetActive(rateUs);
    }

    public void CheckIsland()
    {
        int c = transitionCount;
        if (c == 2) ShowIslandPanels(true, false);
        else if (c > 2 && Preferences.GetInt(PrefKeys.RateUs) == 0) ShowIslandPanels(false, true);
        else if (c > 2) ShowIslandPanels(false, false);
        if (AllPressed()) ShowIslandPanels(true, false);
    }

    public void CheckGame()
    {
        if (AllPressed()) ShowIslandPanels(true, false);
        for (int index = id; index < gamesList.Count; index++)
        {
            var entry = gamesList[index];
            if (entry.IsActive || entry.IsPressed) continue;
            entry.Obj?.SetActive(true);
            if (CurObject.Alive())
            {
                PrevObject = CurObject;
                CurObject!.IsActive = false;
                CurObject.Obj?.SetActive(false);
            }
            CurObject = entry;
            entry.IsActive = true;
            id = index;
            break;
        }
        if (id == gamesList.Count - 1) id = 0;
    }

    public void RemoveGameInList(int currentId)
    {
        Preferences.SetInt(PrefKeys.Game(currentId), 1);
        if (currentId >= 0 && currentId < gamesList.Count) gamesList[currentId].IsPressed = true;
        CheckGame();
    }

    public void ChangeUIinExitMenu()
    {
        bool rateUs = Preferences.GetInt(PrefKeys.Launch) == 3 && Preferences.GetInt(PrefKeys.RateUs) == 0;
        for (int i = 0; i < exitObjects.Length; i++)
        {
            exitObjects[i]?.SetActive(!rateUs);
            if (i < rateUsObjects.Length) rateUsObjects[i]?.SetActive(rateUs);
        }
    }

    public void RateUsIsShow() => Preferences.SetInt(PrefKeys.RateUs, 1);
}
