/*
 * Walks the real menu in a simulation, panel by panel, and has PanelLayout check each one against
 * its card or the whole screen. One test follows a single session through all the panels, so each
 * step relies on the one before having closed its panel or moved to the right page. The other
 * loads no scene: it reads the store templates directly and measures each tool's name and both
 * equip captions against their boxes. Both measure with the game's font, which needs the shared
 * hidden window.
 */
using Smashline.Content;
using Smashline.Content.Kit;
using Smashline.Content.Menu;
using Smashline.Desktop.Text;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Menu;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// Every panel of the menu, laid out with the game's own font: no two buttons of a panel overlap,
/// each lies inside its card (or the screen) with a margin, every label fits the button it is on, and
/// the balance's digits stay inside their pill and clear of every button, for any balance and in
/// every language.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Six balances in three languages give 18 cases. The balances run from a single digit to the
    /// ten digits of int.MaxValue, the widest number the pill can be given.
    /// </summary>
    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        foreach (int balance in new[] { 0, 7, 9_999, 1_000_000, 999_999_999, int.MaxValue })
        {
            // Stored languages: 1 Chinese, 2 English, 3 Russian.
            for (int language = 1; language <= 3; language++) data.Add(balance, language);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void NoButtonsOverlapAndEachLiesInsideItsCard(int balance, int language)
    {
        var painter = new TextPainter(FontWindow.Font);
        using var sim = new Simulation(content: GameContent.Register);
        // Balance and language are stored before the scene loads, so the menu is built with them
        // from the start.
        Preferences.SetInt(PrefKeys.Star, balance);
        Preferences.SetInt(PrefKeys.Language, language);
        sim.Load(LevelScenes.InitScene);
        sim.StepSeconds(3f);
        var layout = new PanelLayout(painter);
        var screen = new Rect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        // The balance and the star store button stay on screen over several panels, so they are
        // passed along with each of those to catch a panel's button lying under them.
        var hud = new[] { Find("Balance"), Find("StarStoreButton") };

        layout.Check("start panel", screen, [Find("StartPanel"), .. hud]);

        Click(sim, Find("StartPanel/SettingsButton"));
        layout.Check("settings", Card("SettingsOverlay/Card"), [Find("SettingsOverlay/Card")]);
        // Closed directly and not through a button, so that the overlay is gone before the next
        // panel is checked.
        Find("SettingsOverlay").SetActive(false);

        var keys = SceneObject.FindComponent<MenuKeys>()!;
        foreach (int launch in new[] { 1, 3 })
        {
            // From the third launch until rated, the exit menu asks for a rating.
            Preferences.SetInt(PrefKeys.Launch, launch);
            keys.OpenExitMenu();
            sim.Step();
            layout.Check("exit menu, launch " + launch, Card("ExitMenu/Card"), [Find("ExitMenu/Card")]);
            keys.CloseExitMenu();
        }

        // A full second instead of Click's default 0.2, so the card is measured at rest and not
        // while it is still moving in.
        Click(sim, Find("StarStoreButton"), 1f);
        layout.Check("star store", Card("MenuRoot/StarStore/Card"), [Find("MenuRoot/StarStore/Card")]);
        SceneObject.FindComponent<StorePanelController>()!.CloseStarsStoreButton();
        sim.StepSeconds(1f);

        Click(sim, Find("StartPanel/SwipeUpHint/Up"), 1f);
        var scroller = SceneObject.FindComponent<ScrollSnapRect>()!;
        var watch = Find("IslandsPanel/WatchBestButton");
        for (int page = 0; page < scroller.PageCount; page++)
        {
            // As on a page whose island has a best run to watch.
            var art = scroller._scrollRectComponent!.Content!.Transform.GetChild(page).Find("Art");
            // The pattern is false for a missing island as well as for an empty scene name, so the
            // button is shown only on pages that have a level behind them. It relies on
            // currentGameMode following the scroller, which is why each page change is given a
            // second to settle.
            watch.SetActive(SceneObject.FindComponent<MainMenuController>()!.islands[GameModesController.Instanse!.currentGameMode] is { Scene.Length: > 0 });
            layout.Check("islands page " + page, screen, [Find("IslandsPanel"), .. hud]);
            // The page itself is passed, as the parent of its Art, because the badge paths start
            // from the page.
            if (watch.ActiveSelf) ClearOfTheIslandsBadges(page, watch, art!.Parent!);
            // Hidden again before scrolling, so the button forced on for this page does not carry
            // over to the next one.
            watch.SetActive(false);
            scroller.NextScreen();
            sim.StepSeconds(1f);
        }

        // The loop ends on the last page, while the store looked up below is shop_0, so the
        // scroller is taken back to the start first.
        for (int i = 0; i < 7; i++) scroller.PreviousScreen();
        sim.StepSeconds(1f);
        SceneObject.FindComponent<StorePanelController>()!.OpenTheNecessaryStore();
        sim.StepSeconds(1f);
        layout.Check("tool store", screen, [SceneObject.Find("shop_0(Clone)")!, .. hud]);

        var free = SceneObject.FindComponent<MainMenuController>()!.free_coins_panel!;
        free.SetActive(true);
        sim.Step();
        layout.Check("free stars", Card("FreeStarsPanel/Card"), [free.Transform.Find("Card")!.SceneObject]);
    }

    /// <summary>"Watch best run" covers neither the island's tool badge on its art nor the lock or check at the art's corner.</summary>
    private static void ClearOfTheIslandsBadges(int page, SceneObject watch, Transform islandPage)
    {
        var button = watch.GetComponent<RectTransform>()!.CanvasRect;
        // A badge that is absent or inactive on this page is skipped, so each page is checked only
        // against the badges it shows.
        foreach (var path in new[] { "Art/Badge", "OwnedBadge", "Locked/LockBadge" })
        {
            if (islandPage.Find(path)?.SceneObject is not { ActiveInHierarchy: true } badge) continue;
            var r = badge.GetComponent<RectTransform>()!.CanvasRect;
            Assert.False(PanelLayout.Overlaps(button, r), $"islands page {page}: the watch button at {PanelLayout.Describe(button)} lies on {path} at {PanelLayout.Describe(r)}");
        }
    }

    /// <summary>
    /// Presses the button through its component, without a pointer, then runs the simulation for
    /// the settle time so the layout read afterwards includes the result.
    /// </summary>
    private static void Click(Simulation sim, SceneObject button, float settle = 0.2f)
    {
        button.GetComponent<Button>()!.Click();
        sim.StepSeconds(settle);
    }

    private static SceneObject Find(string path)
    {
        // Only the first slash splits the path: "StartPanel/SwipeUpHint/Up" looks up the root
        // "StartPanel", then "SwipeUpHint/Up" beneath it. Without a slash, the root is the answer.
        int slash = path.IndexOf('/');
        var root = SceneObject.Find(slash < 0 ? path : path[..slash]);
        Assert.True(root != null, $"no '{path}' in the menu");
        if (slash < 0) return root!;
        var found = root!.Transform.Find(path[(slash + 1)..]);
        Assert.True(found != null, $"no '{path}' in the menu");
        return found!.SceneObject;
    }

    private static Rect Card(string path) => Find(path).GetComponent<RectTransform>()!.CanvasRect;

    [DisplayTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryToolsNameAndEquipLabelFitTheStoresCard(int language)
    {
        var painter = new TextPainter(FontWindow.Font);
        using var sim = new Simulation(content: GameContent.Register);
        Preferences.SetInt(PrefKeys.Language, language);
        // Stored languages count from 1 and the enum from 0, so a stored 2 becomes (Language)1.
        var lang = (Language)(language - 1);
        foreach (var island in MenuIslands.WithTools)
        {
            var store = Templates.Load(StorePanelController.ShopPath + island.Mode)!;
            for (int i = 0; i < island.Tools!.Count; i++)
            {
                var card = store.Transform.Find("Tools/Pages/Tool" + i + "/Card")!;
                var name = card.Find("Name")!.SceneObject;
                string text = Texts.Get(lang, TextKey.Tool(island.Tools.Name, i));
                // Getting the key back as the text counts as a missing translation. Without this
                // check, a key short enough to fit would pass the width test.
                Assert.NotEqual(TextKey.Tool(island.Tools.Name, i), text);
                float box = name.GetComponent<RectTransform>()!.SizeDelta.X;
                Assert.True(painter.Measure(text, name.GetComponent<Label>()!.FontSize) <= box, $"'{text}' is wider than the name's {box} units");
                var equip = card.Find("Equip/Label")!.SceneObject;
                // Both captions are measured against the same label, since the button has to hold
                // either one.
                foreach (var key in new[] { TextKey.MenuEquip, TextKey.MenuEquipped })
                {
                    string label = Texts.Get(lang, key);
                    float width = equip.GetComponent<RectTransform>()!.SizeDelta.X;
                    Assert.True(painter.Measure(label, equip.GetComponent<Label>()!.FontSize) <= width, $"'{label}' is wider than the equip button's {width} units");
                }
            }
        }
    }
}
