/*
 * Builds a working menu scene inside a simulation and gives tests handles to drive it and read it
 * back. The constructor prepares stored values, has BuildScene create and wire the objects, then
 * runs one frame; after that a test moves time with Step, Seconds or Drag and looks at the
 * properties. BuildScene goes from panels to controllers, because later components are handed
 * references to earlier ones. Stores are not part of that scene: Content registers BuildStore as a
 * template per island, and OpenStore wraps whichever store is currently placed in a StoreTemplate.
 * Prices and tool meshes are static, so they are shared by all fixtures in the test process.
 */
using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// A bare menu scene with every menu component wired as the real one is: the start panel and the
/// islands panel (eight pages) with their swipe detectors, the tool displays, the purchase panel,
/// the rate-us controller with its five games, and store templates of four tools per island.
/// Screen and canvas are both 1080 x 1920, so pointer pixels are canvas units. Frames are 1/60 s.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// Length of the price, animator, buy and equip arrays in BuildStore, which all use the same
    /// tool index. Content registers menu tool templates for tools 0 to 2 only, so tools 3 and 4
    /// can be listed in a store but have no template here.
    /// </summary>
    public const int ToolsPerStore = 5;
    /// <summary>
    /// Indexed by mode, 0 to 6; the eighth menu page has no entry. The same array object goes to
    /// the purchase controller, and its values to the menu's islands, so both see one set of
    /// prices. Changing an element in a test would carry over into later fixtures.
    /// </summary>
    public static readonly int[] IslandPrices = [0, 0, 0, 300, 600, 1000, 1500];
    /// <summary>
    /// Gives 0, 100, 300, 600 and 1000 for tools 0 to 4, so the first tool is free and each later
    /// one costs more than the one before.
    /// </summary>
    public static int ToolPrice(int i) => 50 * i * (i + 1);

    /// <summary>Meshes of the menu tool templates, by island and tool (tools 0 to 2 exist).</summary>
    public static readonly Mesh[,] ToolMeshes = new Mesh[7, 3];

    public Simulation Sim { get; }
    public RecordingAudioOutput Audio { get; private set; } = null!;

    /// <summary>
    /// These references are filled in by BuildScene, which runs within the constructor; the null!
    /// defaults only hold until then.
    /// </summary>
    public MainMenuController Menu { get; private set; } = null!;
    public MainMenuPanelController Panels { get; private set; } = null!;
    public StorePanelController Store { get; private set; } = null!;
    public BuyIslandsController Islands { get; private set; } = null!;
    public RateUsController Rate { get; private set; } = null!;
    public ScrollSnapRect Scroller { get; private set; } = null!;
    public PressedSwipeDisabler Disabler { get; private set; } = null!;
    public MenuKeys Keys { get; private set; } = null!;
    public UIController Ui { get; private set; } = null!;

    public SceneObject StartPanel { get; private set; } = null!;
    public SceneObject IslandsPanel { get; private set; } = null!;
    public SceneObject StarStore { get; private set; } = null!;
    public SceneObject ExitMenu { get; private set; } = null!;
    public SceneObject PlayButton { get; private set; } = null!;
    public SceneObject StoreButton { get; private set; } = null!;
    public SceneObject[] IslandsUi { get; private set; } = [];
    public SceneObject[] ComingSoonUi { get; private set; } = [];
    public SceneObject[] BuyUi { get; private set; } = [];
    public SceneObject[] IslandBuy { get; private set; } = [];
    public SceneObject[] IslandOwned { get; private set; } = [];
    public SceneObject[] Unlock { get; private set; } = [];
    public SceneObject[] ExitObjects { get; private set; } = [];
    public SceneObject[] RateObjects { get; private set; } = [];
    public SceneObject[] ComingSoonPanels { get; private set; } = [];
    public ButtonsObjects[] Games { get; private set; } = [];
    public SceneObject[] Displays { get; private set; } = [];
    public Label Balance { get; private set; } = null!;
    public Image SoundIcon { get; private set; } = null!;
    public Label[] Best { get; private set; } = [];
    public Label[] Last { get; private set; } = [];
    public Animator[] NoMoney { get; private set; } = [];
    public Animator StoreAnim { get; private set; } = null!;
    public Animator PanelAnim { get; private set; } = null!;

    /// <summary>
    /// Fills the mesh table once, before the first fixture or static member is used. Content reads
    /// the table when it registers templates, so it must be complete by then.
    /// </summary>
    static MenuFixture()
    {
        for (int m = 0; m < 7; m++)
        {
            for (int t = 0; t < 3; t++) ToolMeshes[m, t] = new Mesh($"tool {m}/{t}");
        }
    }

    /// <summary>The test scenes, the menu tool templates (tools 0 to 2 of every island) and the stores.</summary>
    private static void Content(Catalog catalog)
    {
        TestScenes.Register(catalog);
        for (int m = 0; m < 7; m++)
        {
            for (int t = 0; t < 3; t++)
            {
                // Declared inside the loop so that each factory captures its own mesh and
                // position. The mesh is the very object in ToolMeshes, which lets a test tell by
                // reference which tool a display shows.
                var mesh = ToolMeshes[m, t];
                // A different spot for each tool, so a position also identifies its template: tool
                // 2 of island 5 sits at (2, 5, 0).
                var position = new Vector3(t, m, 0f);
                catalog.RegisterTemplate(MiniTools.PathOf(m, t), () =>
                {
                    var o = new SceneObject("MiniTool");
                    o.Transform.Position = position;
                    o.AddComponent<MeshRenderer>().Mesh = mesh;
                    return o;
                });
            }
            // The factory needs its own copy, since a for loop has a single m shared by all
            // closures. Capturing m directly would make a factory that runs after the loop see 7,
            // which is no island with a store.
            int mode = m;
            catalog.RegisterTemplate(StorePanelController.ShopPath + m, () => BuildStore(mode));
        }
    }

    /// <param name="beforeMenu">Runs in the game before the menu scene is built (what an earlier scene left behind).</param>
    public MenuFixture(IReadOnlyDictionary<string, int>? prefs = null, bool firstAfterBoot = false, Action? beforeMenu = null)
    {
        Sim = new Simulation(content: Content);
        // Runs once the simulation exists but before the given preferences are written, so a value
        // in prefs wins over one stored here under the same key.
        beforeMenu?.Invoke();
        if (prefs != null)
        {
            foreach (var (key, value) in prefs) Preferences.SetInt(key, value);
        }
        Sim.Build(BuildScene, LevelScenes.MainMenu);
        // A static flag that outlives the fixture, so it is set every time, also to false. It is
        // written after the build and before the first step: code that runs in that first frame
        // sees this value, while code that runs during the build sees the one left from before.
        InitController.isStart = firstAfterBoot;
        // Recording starts after the build but before the first step, so sounds of the opening
        // frame are counted and sounds made while building are not.
        Audio = Services.RecordAudio(Sim);
        Step();
    }

    /// <summary>
    /// Null while no store is placed. Each read makes a new wrapper and looks the parts up again,
    /// so compare Root rather than the wrappers, and read it again after the store changes.
    /// </summary>
    public StoreTemplate? OpenStore => Store.currentStore.Alive() ? new StoreTemplate(Store.currentStore!) : null;

    public void Step(int frames = 1) => Sim.Step(frames);

    public void Seconds(float seconds) => Sim.StepSeconds(seconds);

    public int Plays(AudioClip clip) => Audio.CountPlays(clip);

    /// <summary>
    /// Comes from the persistent singleton that Services.Build adds to the scene, not from a menu
    /// component.
    /// </summary>
    public int Mode => GameModesController.Instanse!.currentGameMode;

    /// <summary>A drag of the finger from the screen's centre: one step per frame, then the release.</summary>
    public void Drag(params Vector2[] steps)
    {
        // Input is scheduled by absolute frame number, starting with the next frame. With the
        // simulation at frame 10 and three steps, the press falls on 11, the moves on 12 to 14 and
        // the release on 15.
        int f = Sim.Frame + 1;
        var at = new Vector2(540f, 960f);
        Sim.Input.Press(f, at.X, at.Y);
        foreach (var s in steps)
        {
            // Pointer pixels have y down; canvas units y up.
            at += new Vector2(s.X, -s.Y);
            Sim.Input.Move(++f, at.X, at.Y);
        }
        Sim.Input.Release(++f);
        // Runs up to the release and one frame past it, so the menu has had a frame to react when
        // the call returns. In the example above f is 15, giving 15 - 10 + 1 = 6 frames. With no
        // steps it is a plain tap of press and release.
        Step(f - Sim.Frame + 1);
    }

    /// <summary>A drag of <paramref name="total"/> split into <paramref name="frames"/> equal steps.</summary>
    public void Drag(Vector2 total, int frames)
    {
        // A total of (-300, 0) over 3 frames becomes three moves of -100, taking the pointer from
        // x 540 to 440, 340 and 240. More frames make the same distance a slower drag. Zero frames
        // gives an empty array and so a tap, whatever the total; a negative count throws.
        var steps = new Vector2[frames];
        Array.Fill(steps, total / frames);
        Drag(steps);
    }

    private void BuildScene()
    {
        Services.Build();
        var canvas = Widgets.Canvas();
        var controllers = new SceneObject("Controllers");
        Ui = controllers.AddComponent<UIController>();

        Balance = Label(canvas, "Balance");
        // The order matters: index 0 becomes the menu's top star animator, and 1 and 2 its star
        // button animators.
        NoMoney = [TestAnimators.Make("TopStar"), TestAnimators.Make("StarButton0"), TestAnimators.Make("StarButton1")];

        StartPanel = Panel(canvas, ObjectNames.StartPanel);
        var startSwipe = StartPanel.AddComponent<SwipeController>();

        IslandsPanel = Panel(canvas, ObjectNames.IslandsPanel);
        Scroller = IslandsPanel.AddComponent<ScrollSnapRect>();
        var pages = Widgets.Rect(IslandsPanel, "Pages", Vector2.Zero, Vector2.Zero);
        // Eight pages to match the eight entries of Menu.islands, whose Page values are indexes
        // into this row.
        for (int i = 0; i < 8; i++) Widgets.Rect(pages.SceneObject, "Page" + i, Vector2.Zero, new Vector2(800f, 1200f));
        var islandsScroll = Scroll(IslandsPanel, pages);
        var islandsSwipe = IslandsPanel.AddComponent<SwipeController>();
        // The snapping scroller and, further down, the store controller receive this same scroll
        // view, so both act on one islands view.
        Scroller._scrollRectComponent = islandsScroll;
        Scroller.Arrows = [Obj("Previous"), Obj("Next")];
        // Switched off only after its components are attached, so the menu begins with the start
        // panel showing and this one hidden.
        IslandsPanel.SetActive(false);

        var panelsObject = Obj("Panels");
        Panels = panelsObject.AddComponent<MainMenuPanelController>();
        PanelAnim = Anim(panelsObject);
        Panels.islandsAnim = PanelAnim;
        Panels.currentPanels = [IslandsPanel];
        startSwipe.mainMenuPanelController = Panels;
        islandsSwipe.mainMenuPanelController = Panels;

        var storeObject = Obj(ObjectNames.StorePanelController);
        Store = storeObject.AddComponent<StorePanelController>();
        StoreAnim = Anim(storeObject);
        Store.islandsAnim = StoreAnim;
        Store.islandsScroll = islandsScroll;
        // One slot for each of the eight pages, although Content registers stores for modes 0 to 6
        // only.
        var slots = new Transform?[8];
        // A placed store lands 2850 below its slot's centre: these slots put it on the screen.
        for (int m = 0; m < 8; m++) slots[m] = Widgets.Rect(canvas, "StoreSlot" + m, new Vector2(0f, 2850f), new Vector2(8120f, 2260f)).Transform;
        Store.storeTransform = slots;
        StarStore = Obj("StarStore");
        StarStore.SetActive(false);
        Store.starStore = StarStore;
        Store.swipeController = islandsSwipe;

        var rateObject = Obj("RateUs");
        Rate = rateObject.AddComponent<RateUsController>();
        ExitObjects = [Obj("Exit0"), Obj("Exit1")];
        RateObjects = [Hidden("Rate0"), Hidden("Rate1")];
        ComingSoonPanels = [Hidden("Soon0"), Hidden("SoonRate")];
        Rate.exitObjects = ExitObjects;
        Rate.rateUsObjects = RateObjects;
        Rate.islands = ComingSoonPanels;
        var games = new ButtonsObjects[5];
        for (int i = 0; i < 5; i++)
        {
            var entry = Obj("Game" + i).AddComponent<ButtonsObjects>();
            entry.Obj = Hidden("GameButton" + i);
            games[i] = entry;
            // The component's list and the Games array hold the same entries in the same order, so
            // Games[i] is the entry the controller works with.
            Rate.gamesList.Add(entry);
        }
        Games = games;

        var menuObject = Obj(ObjectNames.MainMenuController);
        Menu = menuObject.AddComponent<MainMenuController>();
        Scroller.menuController = Menu;
        Panels.mainMenuController = Menu;
        Menu.allStarsText = Balance;
        Menu.islands = new MenuIsland[8];
        // Modes 0 to 6 get a scene, a tool path and a price. Entry 7 has just its mode and page
        // and leaves the rest at their defaults, as an island that cannot be played. Mode and page
        // are equal throughout, so a page number can be used as a mode in tests.
        for (int m = 0; m < 8; m++)
        {
            Menu.islands[m] = m < 7
                ? new MenuIsland { Mode = m, Page = m, Scene = LevelScenes.ForMode(m), ToolPath = MiniTools.PathOf(m), Price = IslandPrices[m] }
                : new MenuIsland { Mode = m, Page = m };
        }
        Menu.soundImage = SoundIcon = new SceneObject("SoundIcon").AddComponent<Image>();
        Best = new Label[7];
        Last = new Label[7];
        for (int m = 0; m < 7; m++)
        {
            Best[m] = Label(canvas, "Best" + m);
            Last[m] = Label(canvas, "Last" + m);
        }
        (Menu.bestScoreText_Axe, Menu.lastScoreText_Axe) = (Best[0], Last[0]);
        (Menu.bestScoreText_Hammer, Menu.lastScoreText_Hammer) = (Best[1], Last[1]);
        (Menu.bestScoreText_Picker, Menu.lastScoreText_Picker) = (Best[2], Last[2]);
        (Menu.bestScoreText_Saw, Menu.lastScoreText_Saw) = (Best[3], Last[3]);
        (Menu.bestScoreText_Dishes, Menu.lastScoreText_Dishes) = (Best[4], Last[4]);
        (Menu.bestScoreText_Cockroach, Menu.lastScoreText_Cockroach) = (Best[5], Last[5]);
        (Menu.bestScoreText_Gun, Menu.lastScoreText_Gun) = (Best[6], Last[6]);
        // One display more than there are playable modes, because one of the menu's fields takes
        // two of them. Each has an empty renderer, whose mesh tells a test which tool is being
        // shown.
        Displays = new SceneObject[8];
        for (int i = 0; i < 8; i++)
        {
            Displays[i] = Obj("Display" + i);
            Displays[i].AddComponent<MeshRenderer>();
        }
        (Menu.axeTool, Menu.hammersTool, Menu.pickersTool, Menu.sawsTool, Menu.bitsTool) = (Displays[0], Displays[1], Displays[2], Displays[3], Displays[4]);
        // Displays[7] is the second object of this pair, not a display for the eighth page.
        // Indexes 0 to 4 and 6 each go to a field of their own.
        Menu.sneakersTool = [Displays[5], Displays[7]];
        Menu.gunTool = Displays[6];
        Menu.mainMenuPanelController = Panels;
        Menu.swipeController = islandsSwipe;
        Menu.rateController = Rate;
        PlayButton = Obj("PlayButton");
        // A child of the play button, unlike the other buttons here, which are root objects. The
        // play button itself is shared by the islands UI, the purchase controller, the unlock
        // animations and the key handler, so a change to its active state may come from several
        // places.
        StoreButton = Obj("StoreButton", PlayButton);
        IslandsUi = [PlayButton, Obj("Hint"), Obj("ToolStage")];
        ComingSoonUi = [Obj("Soon")];
        BuyUi = [Obj("Locked")];
        Menu.islandsUI = IslandsUi;
        Menu.comingSoomUI = ComingSoonUi;
        Menu.buyButtons = BuyUi;
        Menu.StoreButton = StoreButton;
        Menu.topStarImageAnim = NoMoney[0];
        Menu.starButtonImageAnim = [NoMoney[1], NoMoney[2]];

        var buyObject = Obj(ObjectNames.BuyIslandsController);
        Islands = buyObject.AddComponent<BuyIslandsController>();
        // This field takes the scene object, while the Islands property holds the component on it.
        Panels.BuyIslandsController = buyObject;
        Islands.menuController = Menu;
        Islands.toolCcost = IslandPrices;
        IslandBuy = new SceneObject[7];
        IslandOwned = new SceneObject[7];
        Unlock = new SceneObject[7];
        for (int m = 0; m < 7; m++)
        {
            IslandBuy[m] = Obj("IslandBuy" + m);
            IslandOwned[m] = Obj("IslandOwned" + m);
            // Starts inactive, and its unlock animation is attached in that state, so an active
            // Unlock[m] means something has switched it on since the build.
            Unlock[m] = Hidden("Unlock" + m);
            Unlock[m].AddComponent<IslandUnlockAnimation>().playButtonObject = PlayButton;
        }
        Islands.buyToolButton = IslandBuy;
        Islands.selectToolButton = IslandOwned;
        Islands.lockAnimObject = Unlock;
        Islands.playButtonObject = PlayButton;
        Islands.islandsScroller = Scroller;

        var disablerObject = Obj("Disabler");
        Disabler = disablerObject.AddComponent<PressedSwipeDisabler>();
        // Covers the swipe detectors of both menu panels. The detector inside a store is created
        // with its template and is not in this list.
        Disabler.swipeControllers = [startSwipe, islandsSwipe];

        ExitMenu = Hidden("ExitMenu");
        // Comes last because it refers to the panels, store, scroller, rate controller and play
        // button, which must all exist by now.
        Keys = controllers.AddComponent<MenuKeys>();
        Keys.mainMenuPanelController = Panels;
        Keys.storePanelController = Store;
        Keys.islandsScroller = Scroller;
        Keys.uiController = Ui;
        Keys.rateController = Rate;
        Keys.exitMenu = ExitMenu;
        Keys.playButton = PlayButton;
    }

    /// <summary>The store of one island: a tool scroller with its highlight and swipe detector.</summary>
    private static SceneObject BuildStore(int mode)
    {
        var root = new SceneObject("shop_" + mode);
        var rect = root.AddComponent<RectTransform>();
        // Makes the root fill whatever it is placed in.
        rect.Stretch();
        var panel = root.AddComponent<CurrentStorePanel>();
        panel.nameOfLevelForWhichTheElement = LevelScenes.ForMode(mode);
        panel.toolCcost = new int[ToolsPerStore];
        for (int i = 0; i < ToolsPerStore; i++) panel.toolCcost[i] = ToolPrice(i);

        var area = Panel(root, "Tools");
        var scroller = area.AddComponent<ScrollStore>();
        var pages = Widgets.Rect(area, "Pages", Vector2.Zero, Vector2.Zero);
        var highlight = area.AddComponent<ItemsInStoreAnimController>();
        highlight.scrollStore = scroller;
        highlight.itemsAnim = new Animator[ToolsPerStore];
        panel.buyToolButton = new SceneObject[ToolsPerStore];
        panel.selectToolButton = new SceneObject[ToolsPerStore];
        for (int i = 0; i < ToolsPerStore; i++)
        {
            // Index i ties together the page, its animator, its price and its buy and equip
            // buttons. Adding a per-tool array means filling it in this loop, or the index no
            // longer matches.
            var page = Widgets.Rect(pages.SceneObject, "Tool" + i, Vector2.Zero, new Vector2(400f, 800f)).SceneObject;
            var anim = page.AddComponent<Animator>();
            anim.Controller = new AnimatorController().AddBool("IsChange");
            highlight.itemsAnim[i] = anim;
            panel.buyToolButton[i] = new SceneObject("Buy", page.Transform);
            panel.selectToolButton[i] = new SceneObject("Equip", page.Transform);
        }
        scroller._scrollRectComponent = Scroll(area, pages);
        scroller.itemsInStore = highlight;
        area.AddComponent<SwipeController>();
        return root;
    }

    private static SceneObject Panel(SceneObject parent, string name)
    {
        var r = Widgets.Stretched(parent, name);
        r.SceneObject.AddComponent<Image>();
        return r.SceneObject;
    }

    private static ScrollView Scroll(SceneObject view, RectTransform content)
    {
        // Only sideways dragging is left on, with no limits and no gliding after release. Where
        // the content comes to rest is therefore up to the snapping scroller on the same object,
        // which makes page changes easier to predict in tests.
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Unrestricted;
        scroll.Inertia = false;
        return scroll;
    }

    private static Animator Anim(SceneObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        // Declares the trigger names only; no states or clips are set up. The panel and store
        // animators both use this set, so a trigger newly fired on either belongs here too.
        animator.Controller = new AnimatorController().AddTrigger("IsUp").AddTrigger("IsDown").AddTrigger("IsUp2").AddTrigger("IsDown2");
        return animator;
    }

    private static SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent?.Transform);

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Shares its name with the type it returns. A call such as Label(canvas, "Balance") means this
    /// method, while new Label[7] still means the type.
    /// </summary>
    private static Label Label(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Label>();

    public void Dispose() => Sim.Dispose();
}

/// <summary>A placed store's parts, found in the copy.</summary>
internal sealed class StoreTemplate(SceneObject root)
{
    public SceneObject Root { get; } = root;
    /// <summary>
    /// Looked up on the root itself, where BuildStore puts it; the scroller and highlight sit on
    /// the Tools child and need a search through the children. The lookups run once, on
    /// construction, and a part that is missing shows up as a null property, not as an exception
    /// here.
    /// </summary>
    public CurrentStorePanel Panel { get; } = root.GetComponent<CurrentStorePanel>()!;
    public ScrollStore Scroller { get; } = root.GetComponentInChildren<ScrollStore>()!;
    public ItemsInStoreAnimController Highlight { get; } = root.GetComponentInChildren<ItemsInStoreAnimController>()!;
}
