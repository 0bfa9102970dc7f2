/*
 * Builds the islands panel once and hands its pieces to the code that runs it. Build makes the
 * scrolling surface, sizes the per-island arrays, then has Page fill one page per island; only
 * afterwards does it add the controls that stay put, which lie on the panel and not under the
 * scrolled content. The results go into the shared parts object and the menu controller, where
 * slots are indexed by game mode and not by page order. The panel comes back inactive, so its
 * owner must activate it.
 */
using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Replays;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The islands panel: one page per row of the island table (art, name, scores, the spot where its
/// tool turns, the buy button of a bought-with-stars island), the coming-soon page with its two
/// panels and games list, and what stays in place while the pages scroll: arrows, the play and store
/// buttons, and the hints under them.
/// </summary>
public static class IslandsPanel
{
    /// <summary>
    /// Heights are from the panel's centre, up being positive. The play button, 190 tall, ends at
    /// -690 - 95 = -785 and the hint's shade, 100 tall, begins at -880 + 50 = -830, so 45 stay free
    /// between them.
    /// </summary>
    public const float PlayY = -690f;
    public const float HintY = -880f;
    public const float ToolY = -80f;

    /// <summary>
    /// Reads Menu, Buttons, Ui, ToolStage, RateUs, ToolSpots and UnlockAnimations from the parts
    /// while it runs, so they must be set before the call. The buy slots, scroller and play button
    /// are set here and can be used only after it.
    /// </summary>
    public static SceneObject Build(SceneObject column, MenuScene.Parts parts)
    {
        var panel = Widgets.Stretched(column, ObjectNames.IslandsPanel);
        panel.AnchoredPosition = new Vector2(0f, -MenuAnimations.ScreenHeight);
        var obj = panel.SceneObject;
        // Fully transparent, but its RaycastTarget is left alone while the decorations turn theirs
        // off, so a drag that starts between the buttons can land on the panel.
        obj.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        // The scroller takes each drag step before the scroll view moves the pages by it.
        var scroller = obj.AddComponent<ScrollSnapRect>();
        var scroll = obj.AddComponent<ScrollView>();
        // Sideways only, with no limits and no coasting: the scroll view just follows the drag,
        // and where the pages come to rest is left to the scroller.
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Unrestricted;
        scroll.Inertia = false;
        parts.IslandsSwipe = obj.AddComponent<SwipeController>();
        var pages = Widgets.Rect(obj, "Pages", Vector2.Zero, Vector2.Zero);
        scroll.Content = pages;
        scroller._scrollRectComponent = scroll;
        scroller.menuController = parts.Menu;
        parts.Scroller = scroller;
        parts.IslandsScroll = scroll;

        // These arrays must exist before the loop below, since Page writes into them by mode. An
        // island without a level leaves its three slots null, so whoever walks the arrays has to
        // allow for that.
        int count = MenuIslands.ModeSlots;
        parts.BuyButtons = new SceneObject[count];
        parts.OwnedBadges = new SceneObject[count];
        parts.UnlockBursts = new SceneObject[count];
        foreach (var island in MenuIslands.Pages) Page(pages.SceneObject, island, parts);

        var b = parts.Buttons;
        scroller.Arrows =
        [
            b.Round(obj, "Previous", SpriteShape.ArrowLeft, Palette.Button, new Vector2(-450f, ToolY), 120f, () => { MenuButtons.Click(); scroller.PreviousScreen(); }).SceneObject,
            b.Round(obj, "Next", SpriteShape.ArrowRight, Palette.Button, new Vector2(450f, ToolY), 120f, () => { MenuButtons.Click(); scroller.NextScreen(); }).SceneObject,
        ];

        // Play, store and leaderboard share one group so that a single entry in the menu's list
        // shows or hides all three. Their positions are relative to the group, so a height of zero
        // means PlayY.
        var playGroup = Widgets.Rect(obj, "PlayGroup", new Vector2(0f, PlayY), new Vector2(900f, 200f)).SceneObject;
        // The handler is bound to parts.Ui at this moment, so that must already be set; the store
        // button's lambda instead looks up parts.Store at each press.
        var play = b.Wide(playGroup, "PlayButton", TextKey.MenuPlay, Palette.Continue, Vector2.Zero, new Vector2(460f, 190f), parts.Ui.PlayButton, SpriteShape.Play);
        parts.PlayButton = play.SceneObject;
        var store = b.Round(playGroup, "StoreButton", SpriteShape.Gear, Palette.Button, new Vector2(340f, 0f), 150f, () => parts.Store.OpenTheNecessaryStore());
        parts.Menu.StoreButton = store.SceneObject;
        b.Round(playGroup, "LeaderboardButton", SpriteShape.Trophy, Color.FromHex("F4A300"), new Vector2(-340f, 0f), 150f,
            () =>
            {
                // The mode is read at the press, not at build time, so one button serves every
                // page. Without a controller it counts as mode 0; when the mode has no island, or
                // one without a level, the press does nothing.
                if (parts.Menu.IslandOf(GameModesController.Instanse?.currentGameMode ?? 0) is { HasLevel: true } island) parts.Ui.Bt_ShowLeaderbord(island.Scene);
            });

        WatchBest(obj, b, parts.Menu);

        var toolsHint = Hint(obj, "ToolsHint", SpriteShape.ArrowUp, TextKey.MenuSwipeTools);
        toolsHint.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.96f, 1.04f, 1.2f);
        var lockedHint = Hint(obj, "LockedHint", SpriteShape.Lock, TextKey.MenuLocked);
        var soonHint = Hint(obj, "SoonHint", SpriteShape.Star, TextKey.IslandComingSoon);

        // The hints all sit at the same spot, HintY, so each goes into a different list; showing
        // two of these lists together would draw one hint over another.
        parts.Menu.islandsUI = [playGroup, toolsHint, parts.ToolStage];
        parts.Menu.buyButtons = [lockedHint];
        parts.Menu.comingSoomUI = [soonHint];
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// "Watch best run" on the art's top left corner, shown while the island shown has a best replay:
    /// a tab riding the card's top edge, clear of the island's tool badge below it.
    /// </summary>
    private static void WatchBest(SceneObject panel, MenuButtons b, MainMenuController menu)
    {
        // The watcher sits on the panel and not on the button it controls, so hiding the button
        // does not switch the watcher off with it.
        var watcher = panel.AddComponent<WatchBestRunButton>();
        watcher.menu = menu;
        // The tab covers heights 668 to 764: the card's top edge is at 470 + 280 = 750, and the
        // tool badge ends at 470 + 70 + 115 = 655, 13 below the tab.
        var button = b.Wide(panel, "WatchBestButton", TextKey.WatchBestRun, Palette.Button, new Vector2(-130f, 716f), new Vector2(480f, 96f), watcher.Watch, SpriteShape.Video);
        watcher.button = button.SceneObject;
        button.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The label is created empty and gets its words through the key, so the text follows the
    /// language instead of being fixed here.
    /// </summary>
    private static SceneObject Hint(SceneObject parent, string name, SpriteShape icon, string key)
    {
        var hint = Widgets.Rect(parent, name, new Vector2(0f, HintY), new Vector2(900f, 110f)).SceneObject;
        var shade = Widgets.Image(hint, "Shade", Sprite.Rounded(50f), Palette.HudShade, Vector2.Zero, new Vector2(760f, 100f));
        shade.RaycastTarget = false;
        Ui.Icon(hint, "Icon", icon, Color.White, new Vector2(-320f, 0f), 64f);
        Ui.Localized(Ui.HudText(hint, "Label", "", 52f, new Vector2(30f, 0f), new Vector2(640f, 90f)), key);
        return hint;
    }

    /// <summary>
    /// Fills the slots of the island's mode in the parts and the menu, so the mode must be a valid
    /// index in all of them. An island without a level gets the art and the coming-soon content,
    /// and none of the tool spot, scores or buy slots.
    /// </summary>
    private static void Page(SceneObject pages, Island island, MenuScene.Parts parts)
    {
        int m = island.Mode;
        var look = island.Look;
        var page = Widgets.Rect(pages, "Island" + m, Vector2.Zero, new Vector2(780f, 1500f)).SceneObject;

        var art = Ui.Card(page, "Art", new Vector2(0f, 470f), new Vector2(760f, 560f), look.SkyTop);
        art.RaycastTarget = false;
        var a = art.SceneObject;
        for (int i = 0; i < 3; i++)
        {
            // Hills 300 wide at steps of 220 overlap by 80, the darker one in the middle. The
            // ground is added after them to cover their feet: they reach down to -220, and it
            // starts at -120.
            Widgets.Image(a, "Hill" + i, Sprite.Round, i == 1 ? look.BackdropDark : look.Backdrop, new Vector2(-220f + i * 220f, -100f), new Vector2(300f, 240f))
                .RaycastTarget = false;
        }
        Widgets.Image(a, "Ground", Sprite.Rounded(36f), look.Ground, new Vector2(0f, -200f), new Vector2(760f, 160f)).RaycastTarget = false;
        var badge = Widgets.Image(a, "Badge", Sprite.Round, Color.Lerp(look.Backdrop, Palette.Strike, 0.4f), new Vector2(0f, 70f), new Vector2(230f, 230f));
        badge.Shadow = true;
        badge.RaycastTarget = false;
        Ui.Icon(badge.SceneObject, "Icon", look.ToolIcon, Color.White, Vector2.Zero, 140f);
        Ui.Localized(Ui.HudText(a, "Name", "", 86f, new Vector2(0f, -200f), new Vector2(700f, 110f)), island.NameKey);

        if (!island.HasLevel)
        {
            ComingSoon(page, parts);
            return;
        }

        // The spot reaches from -310 to 150, between the art's bottom edge at 190 and the top of
        // the scores card at -365, so a tool turning within it touches neither.
        var spot = Widgets.Rect(page, "ToolSpot", new Vector2(0f, ToolY), new Vector2(600f, 460f));
        parts.ToolSpots[m] = spot;

        var scores = Ui.Card(page, "Scores", new Vector2(0f, -450f), new Vector2(700f, 170f));
        scores.RaycastTarget = false;
        // The menu keeps these two labels and writes the scores into them; until then both show
        // the "0" they were created with.
        var best = Score(scores.SceneObject, -175f, TextKey.MenuBest, look);
        var last = Score(scores.SceneObject, 175f, TextKey.MenuLast, look);
        parts.Menu.islands[m].bestScore = best;
        parts.Menu.islands[m].lastScore = last;

        // An island without a price puts this one empty object in all three slots, so code that
        // switches them needs no null check for it, and switching any of them has no visible
        // effect.
        var noBuy = new SceneObject("NoBuy", page.Transform);
        if (island.Price > 0)
        {
            // Locked: the price under the page and a lock on its art; bought: a check in the lock's place.
            var locked = Widgets.Rect(page, "Locked", Vector2.Zero, new Vector2(780f, 1500f)).SceneObject;
            var buy = parts.Buttons.Price(locked, "BuyButton", island.Price, Palette.Continue, new Vector2(0f, PlayY), new Vector2(560f, 190f), parts.BuyIsland(m));
            Ui.Icon(buy.SceneObject, "Lock", SpriteShape.Lock, Color.White, new Vector2(-215f, 0f), 90f);
            Badge(locked, "LockBadge", SpriteShape.Lock, Palette.PanelText);
            // The slot holds the whole locked group, so hiding it removes the price and the lock
            // badge at once. The owned badge is a child of the page instead, or it would vanish
            // with them.
            parts.BuyButtons[m] = locked;
            parts.OwnedBadges[m] = Badge(page, "OwnedBadge", SpriteShape.Check, Palette.Continue);
            parts.UnlockBursts[m] = Burst(a, parts);
        }
        else
        {
            parts.BuyButtons[m] = noBuy;
            parts.OwnedBadges[m] = noBuy;
            parts.UnlockBursts[m] = noBuy;
        }
    }

    /// <summary>A round badge at the art card's top right corner.</summary>
    private static SceneObject Badge(SceneObject parent, string name, SpriteShape icon, Color color)
    {
        // The art card's corner is at (380, 750); with a half size of 60 the badge ends flush with
        // the right edge and rises 10 above the top.
        var badge = Widgets.Image(parent, name, Sprite.Round, color, new Vector2(320f, 700f), new Vector2(120f, 120f));
        badge.Shadow = true;
        badge.RaycastTarget = false;
        Ui.Icon(badge.SceneObject, "Icon", icon, Color.White, Vector2.Zero, 70f);
        return badge.SceneObject;
    }

    /// <summary>
    /// Called with x at -175 and 175, the centres of the halves of a 700 wide card; columns 320
    /// wide leave 30 between them. Returns the value's label, not the caption's, for the caller to
    /// keep.
    /// </summary>
    private static Label Score(SceneObject card, float x, string key, IslandLook look)
    {
        var caption = Ui.Localized(Ui.CardText(card, "Caption", "", 44f, new Vector2(x, 40f), new Vector2(320f, 60f)), key);
        caption.Color = Palette.PanelSoft;
        var value = Ui.CardText(card, "Value", "0", 76f, new Vector2(x, -30f), new Vector2(320f, 90f));
        value.Color = Color.Lerp(look.BackdropDark, Palette.PanelText, 0.5f);
        return value;
    }

    /// <summary>The unlock burst of a bought island: stars and "Unlocked!", then the play button comes back.</summary>
    private static SceneObject Burst(SceneObject art, MenuScene.Parts parts)
    {
        var burst = Widgets.Rect(art, "Unlock", new Vector2(0f, 70f), new Vector2(600f, 400f)).SceneObject;
        Widgets.Image(burst, "Glow", Sprite.Round, Palette.StarLight.WithAlpha(0.85f), Vector2.Zero, new Vector2(360f, 360f)).RaycastTarget = false;
        for (int i = 0; i < 6; i++)
        {
            // Six stars, 60 degrees apart, on an ellipse wider than it is high: the first at (230,
            // 0), the second at about (115, 130).
            float t = MathF.Tau * i / 6f;
            Ui.Icon(burst, "StarIcon" + i, SpriteShape.Star, Palette.Star, new Vector2(MathF.Cos(t) * 230f, MathF.Sin(t) * 150f), 80f);
        }
        Ui.Localized(Ui.HudText(burst, "Label", "", 90f, Vector2.Zero, new Vector2(600f, 120f)), TextKey.MenuUnlocked);
        burst.AddComponent<Animator>().Controller = MenuAnimations.Unlock();
        // Its play button is set once the play button exists.
        parts.UnlockAnimations.Add(burst.AddComponent<IslandUnlockAnimation>());
        // Hidden only once it is complete; it sits over the tool badge, at the same (0, 70) of the
        // art, and would cover it if left active.
        burst.SetActive(false);
        return burst;
    }

    /// <summary>The coming-soon page: the two panels the rate-us controller brings up, and the games list.</summary>
    private static void ComingSoon(SceneObject page, MenuScene.Parts parts)
    {
        var b = parts.Buttons;
        var soon = Ui.Card(page, "SoonPanel", new Vector2(0f, -120f), new Vector2(700f, 360f));
        Ui.Localized(Ui.CardText(soon.SceneObject, "Title", "", 58f, new Vector2(0f, 90f), new Vector2(660f, 90f)), TextKey.MenuComingSoonTitle);
        Ui.Localized(Ui.CardText(soon.SceneObject, "Games", "", 46f, new Vector2(0f, 0f), new Vector2(660f, 70f)), TextKey.MenuTryGames).Color = Palette.PanelSoft;
        soon.SceneObject.SetActive(false);

        // Same place and size as the panel above, so only one of the two may show at a time. Both
        // start hidden and are handed over in a fixed order, soon first and rate second.
        var rate = Ui.Card(page, "RatePanel", new Vector2(0f, -120f), new Vector2(700f, 360f));
        Ui.Localized(Ui.CardText(rate.SceneObject, "Title", "", 58f, new Vector2(0f, 110f), new Vector2(660f, 90f)), TextKey.MenuRateTitle);
        for (int i = 0; i < 5; i++) Ui.Icon(rate.SceneObject, "StarIcon" + i, SpriteShape.Star, Palette.Star, new Vector2(-200f + i * 100f, 20f), 80f);
        b.Wide(rate.SceneObject, "Rate", TextKey.MenuRate, Palette.Continue, new Vector2(0f, -100f), new Vector2(360f, 120f), parts.Rate);
        rate.SceneObject.SetActive(false);
        parts.RateUs.islands = [soon.SceneObject, rate.SceneObject];

        // One colour per button: the loop below runs to 5 and indexes this array, so the two have
        // to change together.
        Color[] colors = [Palette.Heart, Palette.Strike, Palette.Video, Palette.Gauge, Palette.Continue];
        var list = Widgets.Rect(page, "GamesList", new Vector2(0f, -520f), new Vector2(700f, 220f)).SceneObject;
        for (int i = 0; i < 5; i++)
        {
            // A copy for the handler to capture. The loop variable is shared by all turns, so
            // without the copy each button would pass 5, its value after the loop.
            int index = i;
            var entry = new SceneObject("Game_" + i, list.Transform).AddComponent<ButtonsObjects>();
            var button = b.Wide(list, "GameButton" + i, TextKey.MenuMoreGames, colors[i], Vector2.Zero, new Vector2(600f, 170f), () =>
            {
                MenuButtons.Click();
                parts.RateUs.RemoveGameInList(index);
                parts.Ui.OpenMoreGamesButton();
            }, SpriteShape.Gamepad);
            // All the buttons lie on the same spot, so they start hidden, and whoever reads the
            // games list brings one up through its entry's Obj.
            button.SceneObject.SetActive(false);
            entry.Obj = button.SceneObject;
            parts.RateUs.gamesList.Add(entry);
        }
    }
}
