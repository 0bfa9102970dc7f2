using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Xunit;

namespace Smashline.Content.Tests.Menu;

/// <summary>
/// A card open over the start panel (the settings, the privacy settings, the free stars) is the one
/// thing a player can reach: no button around it takes a tap, Escape closes it (and only it), and
/// Enter or the arrows do nothing behind it.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class MenuDialogTests
{
    public static TheoryData<string, string> Dialogs() => new()
    {
        { "SettingsOverlay", "StartPanel/SettingsButton" },
        { "ConsentPanel", "StartPanel/ConsentButton" },
        { "FreeStarsPanel", "" },
    };

    private static Simulation StartPanel(string dialog, string opener)
    {
        var sim = new Simulation(content: GameContent.Register);
        sim.Load(LevelScenes.InitScene);
        sim.StepSeconds(3f);
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
        if (opener.Length > 0) Assert.True(ScreenButton.TryCentre(Find(opener), out _), opener + " cannot be tapped");
        if (opener.Length > 0) MenuTaps.Click(sim, Find(opener), 0.3f);
        else MainMenuController.Instance!.Show_free_coins_panel();
        sim.Step();
        Assert.True(Find(dialog).ActiveSelf, dialog + " did not open");
        return sim;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void NoButtonAroundAnOpenCardTakesATap(string dialog, string opener)
    {
        using var sim = StartPanel(dialog, opener);
        var card = Find(dialog).Transform;
        var canvas = SceneObject.Find("Balance")!.Transform.Root.SceneObject;
        var reachable = canvas.GetComponentsInChildren<Button>()
            .Where(b => !b.Transform.IsChildOf(card) && ScreenButton.TryCentre(b.SceneObject, out _))
            .Select(b => b.SceneObject.Name)
            .ToArray();
        Assert.Empty(reachable);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EscapeClosesTheOpenCardAndEnterAndTheArrowsDoNothingBehindIt(string dialog, string opener)
    {
        using var sim = StartPanel(dialog, opener);
        foreach (var key in new[] { Key.Enter, Key.Right })
        {
            sim.Input.Tap(sim.Frame + 1, key);
            sim.StepSeconds(1f);
            Assert.False(Find("IslandsPanel").ActiveSelf, key + " opened the islands behind " + dialog);
            Assert.True(Find(dialog).ActiveSelf, key + " closed " + dialog);
        }

        sim.Input.Tap(sim.Frame + 1, Key.Escape);
        sim.StepSeconds(0.5f);
        Assert.False(Find(dialog).ActiveSelf, "Escape left " + dialog + " open");
        Assert.False(Find("ExitMenu").ActiveSelf, "Escape opened the exit menu as well");

        // With the card gone, Escape on the start panel asks to leave, as before.
        sim.Input.Tap(sim.Frame + 1, Key.Escape);
        sim.StepSeconds(0.5f);
        Assert.True(Find("ExitMenu").ActiveSelf);
    }

    /// <summary>
    /// A video paid while the star store is open shows its reward on the store's card, not on a
    /// second card over it: Ok or Escape goes back to the store's offers, and once the store has
    /// closed the next reward shows on the menu's own panel.
    /// </summary>
    [Fact]
    public void AVideoPaidInTheStarStoreShowsOnTheStoresCardAlone()
    {
        using var sim = StartPanel("StarStore", "StarStoreButton");
        sim.StepSeconds(1f);
        var store = Find("StarStore");
        var face = Find("FreeStarsPanelShop");
        Assert.False(face.ActiveSelf, "the store opened on its reward");

        MainMenuController.Instance!.Show_free_coins_panel();
        sim.Step();
        Assert.False(Find("FreeStarsPanel").ActiveSelf, "the menu's free-stars card opened over the store");
        Assert.True(face.ActiveInHierarchy, "the store's card shows no reward");
        Assert.True(ScreenButton.TryCentre(Find("FreeStarsPanelShop/Ok"), out _), "the reward's Ok cannot be tapped");
        Assert.False(ScreenButton.TryCentre(Find("Card/Close"), out _), "the store's offers can be tapped through its reward");

        sim.Input.Tap(sim.Frame + 1, Key.Escape);
        sim.StepSeconds(0.5f);
        Assert.False(face.ActiveSelf, "Escape left the reward up");
        Assert.True(store.ActiveSelf, "Escape closed the store with the reward");

        MainMenuController.Instance.Show_free_coins_panel();
        sim.Step();
        sim.Input.Tap(sim.Frame + 1, Key.Escape);
        sim.StepSeconds(0.3f);
        sim.Input.Tap(sim.Frame + 1, Key.Escape);
        sim.StepSeconds(1.5f);
        Assert.False(store.ActiveSelf, "the second Escape left the store open");

        MainMenuController.Instance.Show_free_coins_panel();
        sim.Step();
        Assert.True(Find("FreeStarsPanel").ActiveSelf, "with the store closed the menu's free-stars card did not open");
        Assert.False(face.ActiveSelf);
    }

    /// <summary>The menu's object at the end of <paramref name="path"/> (names under the canvas), on screen or not.</summary>
    private static SceneObject Find(string path)
    {
        var canvas = SceneObject.Find("Balance")!.Transform.Root.SceneObject;
        var names = path.Split('/');
        var found = canvas.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(r => r.SceneObject)
            .FirstOrDefault(o => o.Name == names[^1] && (names.Length == 1 || o.Transform.Parent?.SceneObject.Name == names[^2]));
        Assert.NotNull(found);
        return found!;
    }
}
