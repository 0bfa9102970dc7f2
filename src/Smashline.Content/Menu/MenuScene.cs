using Smashline.Content.Build;
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The main menu. The screens are one column that slides a screen at a time: the start panel, the
/// islands panel below it, the tool store's place below that. The 3D world behind the canvas holds
/// the islands' tool displays and the store's models, each following its page. The balance stays on
/// top; the star store, the free-stars panels and the exit menu open over everything.
/// </summary>
public static partial class MenuScene
{
    public const string Name = LevelScenes.MainMenu;

    /// <summary>
    /// Path from MenuRoot to the sliding column. It has to match the object names used in Build,
    /// because the animator on MenuRoot finds the column by it.
    /// </summary>
    public const string ColumnPath = "Screens/Column";

    /// <summary>Distance of the tool displays from the camera.</summary>
    private const float ToolDepth = 10f;

    public static void Build()
    {
        PersistentObject.Build();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f)), Vector3.UnitZ);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var controllers = new SceneObject(ObjectNames.Controllers);
        var parts = new Parts
        {
            Ui = controllers.AddComponent<UIController>(),
            Disabler = controllers.AddComponent<PressedSwipeDisabler>(),
            Keys = controllers.AddComponent<MenuKeys>(),
            RateUs = controllers.AddComponent<RateUsController>(),
            Menu = new SceneObject(ObjectNames.MainMenuController).AddComponent<MainMenuController>(),
            Store = new SceneObject(ObjectNames.StorePanelController).AddComponent<StorePanelController>(),
            Islands = new SceneObject(ObjectNames.BuyIslandsController).AddComponent<BuyIslandsController>(),
            View = view,
            Rewards = new SceneObject("PurchaseButtons").AddComponent<Nexo_PurchaseButtonController>(),
        };
        parts.Menu.islands = MenuIslands.Build();
        BuildSettings.Shipped.HandTo(parts.Ui);
        parts.Rewards.promotedGameUrl = BuildSettings.Shipped.PromotedGame;
        parts.Buttons = new MenuButtons(parts.Disabler);
        var looks = new IslandLook?[MenuIslands.ModeSlots];
        foreach (var island in MenuIslands.Pages) looks[island.Mode] = island.Look;
        controllers.AddComponent<MenuSky>().looks = looks;

        var canvas = Widgets.Canvas();
        parts.Canvas = canvas.GetComponent<Canvas>();
        var root = Widgets.Stretched(canvas, "MenuRoot").SceneObject;
        var screens = Widgets.Stretched(root, "Screens").SceneObject;
        var column = Widgets.Stretched(screens, "Column").SceneObject;
        parts.Panels = screens.AddComponent<MainMenuPanelController>();
        parts.Panels.islandsAnim = screens.AddComponent<Animator>();
        parts.Panels.islandsAnim.Controller = MenuAnimations.Column("");

        parts.ToolStage = new SceneObject("ToolStage");
        Hud(canvas, parts);
        var start = StartPanel.Build(column, parts);
        var islands = IslandsPanel.Build(column, parts);
        Displays(parts);
        StoreSlots(column, parts);
        var starStore = StarStore(root, parts);
        root.AddComponent<Animator>().Controller = MenuAnimations.StoreAndStars(ColumnPath, "StarStore/Card", "StarStore/Backdrop");
        parts.Store.islandsAnim = root.GetComponent<Animator>();
        FreeStars(canvas, parts);
        var exit = ExitMenu(canvas, parts);
        var consent = MenuConsentPanel.Build(canvas, start, parts.Buttons);
        var settings = SettingsOverlay.Build(canvas, start, parts.Buttons);
        parts.Keys.dialogs = [parts.Menu.free_coins_panel, parts.Menu.free_coins_panelSHOP, consent, settings];
        parts.Menu.noMoneyOffer = NoMoneyOffer(canvas, parts);
        parts.Thanks = Thanks(canvas);

        Wire(parts, islands, starStore, exit);
    }

    private static void Wire(Parts parts, SceneObject islands, SceneObject starStore, SceneObject exit)
    {
        var menu = parts.Menu;
        menu.mainMenuPanelController = parts.Panels;
        menu.swipeController = parts.IslandsSwipe;
        menu.rateController = parts.RateUs;
        menu.topStarImageAnim = parts.TopStarShake;
        menu.starButtonImageAnim = parts.StarButtonShakes;

        var panels = parts.Panels;
        panels.currentPanels = [islands];
        panels.mainMenuController = menu;
        panels.BuyIslandsController = parts.Islands.SceneObject;

        var store = parts.Store;
        store.islandsScroll = parts.IslandsScroll;
        store.starStore = starStore;
        store.swipeController = parts.IslandsSwipe;

        var buy = parts.Islands;
        buy.menuController = menu;
        buy.toolCcost = new int[MenuIslands.ModeSlots];
        foreach (var island in MenuIslands.Pages) buy.toolCcost[island.Mode] = island.Price;
        buy.buyToolButton = parts.BuyButtons;
        buy.selectToolButton = parts.OwnedBadges;
        buy.lockAnimObject = parts.UnlockBursts;
        buy.playButtonObject = parts.PlayButton;
        buy.islandsScroller = parts.Scroller;
        foreach (var unlock in parts.UnlockAnimations) unlock.playButtonObject = parts.PlayButton;

        parts.StartSwipe!.mainMenuPanelController = panels;
        parts.IslandsSwipe!.mainMenuPanelController = panels;
        parts.Disabler.swipeControllers = [parts.StartSwipe, parts.IslandsSwipe];

        var keys = parts.Keys;
        keys.mainMenuPanelController = panels;
        keys.storePanelController = store;
        keys.islandsScroller = parts.Scroller;
        keys.uiController = parts.Ui;
        keys.rateController = parts.RateUs;
        keys.exitMenu = exit;
        keys.playButton = parts.PlayButton;
    }

    /// <summary>Width of the balance pill: the star and room for the largest balance, "x 2147483647".</summary>
    private const float PillWidth = 450f;

    /// <summary>
    /// The balance at the top right with the star store's button left of it; its pill shakes on
    /// "NoMoney". The digits start beside the star and the pill is wide enough for any balance, so
    /// nothing at the top right (the start panel's buttons are at the top left) meets them.
    /// </summary>
    private static void Hud(SceneObject canvas, Parts parts)
    {
        var rest = new Vector2(-40f - PillWidth / 2f, -95f);
        var pill = Widgets.Image(canvas, "Balance", Sprite.Rounded(55f), Palette.HudShade, rest, new Vector2(PillWidth, 110f), Anchor.TopRight);
        pill.RaycastTarget = false;
        float left = -PillWidth / 2f;
        Ui.Icon(pill.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(left + 65f, 0f), 90f);
        parts.Menu.allStarsText = Ui.HudText(pill.SceneObject, "Value", "x 0", 66f, new Vector2(left + 275f, 0f), new Vector2(310f, 100f), null, TextAlignment.Left);
        var shake = pill.SceneObject.AddComponent<Animator>();
        shake.Controller = PanelAnimations.NoMoney(rest, "", Palette.HudShade);
        parts.TopStarShake = shake;
        var plusAt = new Vector2(rest.X - PillWidth / 2f - 75f, -95f);
        var plus = parts.Buttons.Round(canvas, "StarStoreButton", SpriteShape.Plus, Palette.Continue, plusAt, 100f, parts.OpenStarStore, Anchor.TopRight);
        parts.StarButtonShakes[0] = StartPanel.Shake(plus, plusAt, Palette.Continue);
    }

    /// <summary>The islands' tool displays, one (or a pair) per island with tools, each held behind its page's tool spot.</summary>
    private static void Displays(Parts parts)
    {
        foreach (var island in MenuIslands.WithTools)
        {
            int m = island.Mode;
            var anchor = new SceneObject("ToolAnchor" + m, parts.ToolStage.Transform);
            var follow = anchor.AddComponent<RectAnchor>();
            follow.target = parts.ToolSpots[m];
            follow.canvas = parts.Canvas;
            follow.view = parts.View;
            follow.depth = ToolDepth;
            follow.hiddenWhileDisabled = parts.IslandsScroll;
            follow.onlyForMode = m;
            bool pair = island.Tools!.Pair;
            follow.size = pair ? 1f / MenuToolModels.SneakerUnit : 1f;
            var display = Display(anchor, "Display" + m);
            parts.Menu.islands[m].tools = pair ? [display, Display(anchor, "Display" + m + "b")] : [display];
        }
    }

    private static SceneObject Display(SceneObject anchor, string name)
    {
        var display = new SceneObject(name, anchor.Transform);
        // Only the material is set; the mesh and pose come later from the templates that
        // MenuToolModels registers.
        display.AddComponent<MeshRenderer>().Material = Materials.Flat(Color.White);
        return display;
    }

    /// <summary>
    /// Where each island's store is placed: a copy lands 2850 below its place's centre and 7040 by
    /// 340 smaller, so these places put it one screen below the islands panel, screen-sized.
    /// </summary>
    private static void StoreSlots(SceneObject column, Parts parts)
    {
        var slots = new Transform?[MenuIslands.ModeSlots];
        var storeTop = -2f * MenuAnimations.ScreenHeight - StorePanelController.StorePosition.Y;
        var size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) - StorePanelController.StoreSizeDelta;
        for (int m = 0; m < slots.Length; m++) slots[m] = Widgets.Rect(column, "StoreSlot" + m, new Vector2(0f, storeTop), size).Transform;
        parts.Store.storeTransform = slots;
    }
}
