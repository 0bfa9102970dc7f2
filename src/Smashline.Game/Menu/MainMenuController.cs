using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// The menu's displays: the balance, every island's best and last score, the 3D display of the
/// current island's equipped tool, and which parts of the interface show for the current island
/// (playable, locked, coming soon). Also plays the "NoMoney" shake and shows the free-stars panel.
/// </summary>
public sealed partial class MainMenuController : Component
{
    private static readonly LoopLocal<MainMenuController?> s_loopInstance = new();

    public static MainMenuController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public Label? allStarsText;

    /// <summary>
    /// Every page of the islands panel, by game mode (element m is mode m; a mode without a page,
    /// the hidden level's, is empty), made from the island table. The score texts and tool
    /// displays below are the named views of its first seven.
    /// </summary>
    public MenuIsland[] islands = [];

    public Label? bestScoreText_Axe { get => Named(0).bestScore; set => Named(0).bestScore = value; }
    public Label? lastScoreText_Axe { get => Named(0).lastScore; set => Named(0).lastScore = value; }
    public Label? bestScoreText_Hammer { get => Named(1).bestScore; set => Named(1).bestScore = value; }
    public Label? lastScoreText_Hammer { get => Named(1).lastScore; set => Named(1).lastScore = value; }
    public Label? bestScoreText_Picker { get => Named(2).bestScore; set => Named(2).bestScore = value; }
    public Label? lastScoreText_Picker { get => Named(2).lastScore; set => Named(2).lastScore = value; }
    public Label? bestScoreText_Saw { get => Named(3).bestScore; set => Named(3).bestScore = value; }
    public Label? lastScoreText_Saw { get => Named(3).lastScore; set => Named(3).lastScore = value; }
    public Label? bestScoreText_Dishes { get => Named(4).bestScore; set => Named(4).bestScore = value; }
    public Label? lastScoreText_Dishes { get => Named(4).lastScore; set => Named(4).lastScore = value; }
    public Label? bestScoreText_Cockroach { get => Named(5).bestScore; set => Named(5).bestScore = value; }
    public Label? lastScoreText_Cockroach { get => Named(5).lastScore; set => Named(5).lastScore = value; }
    public Label? bestScoreText_Gun { get => Named(6).bestScore; set => Named(6).bestScore = value; }
    public Label? lastScoreText_Gun { get => Named(6).lastScore; set => Named(6).lastScore = value; }

    /// <summary>The best score last computed by <see cref="UpdateScoreValues"/>.</summary>
    public int tempCounter;

    public Image? soundImage, musicImage;

    public SceneObject? axeTool { get => Display(0); set => Named(0).tools = [value]; }
    public SceneObject? hammersTool { get => Display(1); set => Named(1).tools = [value]; }
    public SceneObject? pickersTool { get => Display(2); set => Named(2).tools = [value]; }
    public SceneObject? sawsTool { get => Display(3); set => Named(3).tools = [value]; }
    public SceneObject? bitsTool { get => Display(4); set => Named(4).tools = [value]; }
    public SceneObject? gunTool { get => Display(6); set => Named(6).tools = [value]; }

    /// <summary>The sneaker island's display: a pair.</summary>
    public SceneObject?[] sneakersTool { get => Named(5).tools; set => Named(5).tools = value; }

    public MainMenuPanelController? mainMenuPanelController;
    public SwipeController? swipeController;
    public RateUsController? rateController;

    /// <summary>Shown when the current island can be played; element 2 also on locked islands.</summary>
    public SceneObject?[] islandsUI = [];

    /// <summary>Shown only on the coming-soon island.</summary>
    public SceneObject?[] comingSoomUI = [];

    /// <summary>Shown when the current island is locked.</summary>
    public SceneObject?[] buyButtons = [];

    public Animator? topStarImageAnim;
    public Animator?[] starButtonImageAnim = new Animator?[2];

    public SceneObject? free_coins_panel, free_coins_panelSHOP;

    public SceneObject? StoreButton;

    /// <summary>Shown with the "NoMoney" shake: the refusal offers the star store, where stars are earned.</summary>
    public SceneObject? noMoneyOffer;

    /// <summary>A <see cref="Shops"/> value; 0 until <see cref="SetShop"/>.</summary>
    public int CurrentShop;

    protected override void Awake()
    {
        // The first living controller keeps the role; a destroyed one still held by the static
        // field is replaced.
        if (!Instance.Alive()) Instance = this;
    }

    protected override void Start()
    {
        ChangeMenuUI();
        // The Start that finds isStart set leaves the start panel showing and clears the flag, so
        // a later menu opens straight on the islands. The open is refused while isAnimated is set,
        // which is why PressedSwipeDisabler clears that lock in Awake, before this runs.
        if (!InitController.isStart) mainMenuPanelController?.OpenTheNecessaryStore(0);
        if (InitController.isStart) InitController.isStart = false;
        GameTime.TimeScale = 1f;
        UpdateStarValues();
        UpdateScoreValues();
        UpdateToolInMenu();
        var sound = SoundController.Instance;
        if (sound.Alive())
        {
            // The icons are this menu's own, while the sources and sprites come from the sound
            // controller; without a living one both settings are skipped.
            SoundController.ApplyStored(PrefKeys.Sounds, sound!.audioSource, sound.soundsSprites, soundImage);
            SoundController.ApplyStored(PrefKeys.Music, sound.musickSource, sound.musicSprites, musicImage);
        }
    }

    /// <summary>
    /// Falls back to the saved mode when there is no mode controller.
    /// </summary>
    private static int CurrentMode => GameModesController.Instanse?.currentGameMode ?? Preferences.GetInt(PrefKeys.GameMode);

    /// <summary>The page of game mode <paramref name="mode"/>, or none (with an error naming the mode) when the menu has no such page.</summary>
    public MenuIsland? IslandOf(int mode)
    {
        if (mode >= 0 && mode < islands.Length && islands[mode] is { } island) return island;
        Log.Error($"The menu has no island of game mode {UiText.Number(mode)} (it has {UiText.Number(islands.Length)}).");
        return null;
    }

    /// <summary>The page at place <paramref name="page"/> of the islands panel, or null.</summary>
    public MenuIsland? IslandAtPage(int page)
    {
        foreach (var island in islands)
        {
            if (island != null && island.Page == page) return island;
        }
        return null;
    }

    /// <summary>The game mode of the page at place <paramref name="page"/>; a place without a page keeps its number.</summary>
    public int ModeOfPage(int page) => IslandAtPage(page)?.Mode ?? page;

    /// <summary>The place of game mode <paramref name="mode"/>'s page; a mode without a page keeps its number.</summary>
    public int PageOf(int mode) => mode >= 0 && mode < islands.Length && islands[mode] is { } island ? island.Page : mode;

    /// <summary>One of the seven islands that have a named text or display; they must be laid out first.</summary>
    private MenuIsland Named(int mode) => mode < islands.Length && islands[mode] is { } island
        ? island
        : throw new InvalidOperationException($"Game mode {mode} is not among the menu's {islands.Length} islands: set them before their texts and displays.");

    private SceneObject? Display(int mode) => Named(mode).tools is [var first, ..] ? first : null;

    /// <summary>The last island of the menu with a level: on its page a rated player's refreshes move the games list on.</summary>
    private int LastPlayableMode
    {
        get
        {
            MenuIsland? last = null;
            foreach (var island in islands)
            {
                if (island is { HasLevel: true } && (last == null || island.Page > last.Page)) last = island;
            }
            return last?.Mode ?? -1;
        }
    }

    public void UpdateStarValues()
    {
        if (allStarsText != null) allStarsText.Text = "x " + UiText.Number(StarBalance.Stored);
    }

    public void UpdateScoreValues()
    {
        foreach (var island in islands)
        {
            if (island is not { HasLevel: true }) continue;
            tempCounter = PrefKeys.BestScore(island.Scene);
            if (island.bestScore != null) island.bestScore.Text = UiText.Number(tempCounter);
            if (island.lastScore != null) island.lastScore.Text = UiText.Number(Preferences.GetInt(PrefKeys.LastScore(island.Scene)));
        }
    }

    /// <summary>
    /// Shows the parts of the interface for the current island: playable (a free island, or a
    /// bought one), locked (its price, and of the playable parts only element 2), or coming soon.
    /// </summary>
    public void ChangeMenuUI()
    {
        int m = CurrentMode;
        var island = IslandOf(m);
        if (island == null) return;
        if (rateController.Alive())
        {
            if (!island.HasLevel && rateController!.transitionCount <= 2)
            {
                rateController.transitionCount++;
                rateController.CheckIsland();
            }
            if (m == LastPlayableMode && Preferences.GetInt(PrefKeys.RateUs) == 1) rateController!.CheckGame();
        }
        if (!island.HasLevel)
        {
            SetAll(islandsUI, false);
            SetAll(comingSoomUI, true);
            SetAll(buyButtons, false);
        }
        else if (island.Price == 0)
        {
            SetAll(islandsUI, true);
            SetAll(comingSoomUI, false);
            SetAll(buyButtons, false);
        }
        else
        {
            bool unlocked = Preferences.GetInt(PrefKeys.Unlocked(m)) != 0;
            SetAll(islandsUI, unlocked);
            SetAll(buyButtons, !unlocked);
            SetAll(comingSoomUI, false);
            if (islandsUI.Length > 2) islandsUI[2]?.SetActive(true);
        }
        if (island.HasLevel) StoreButton?.SetActive(true);
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var o in objects) o?.SetActive(active);
    }

    public void NoMoneyStarAnim()
    {
        topStarImageAnim?.SetTrigger(AnimatorNames.NoMoney);
        for (int i = 0; i < 2 && i < starButtonImageAnim.Length; i++) starButtonImageAnim[i]?.SetTrigger(AnimatorNames.NoMoney);
        noMoneyOffer?.SetActive(true);
    }

    /// <summary>
    /// The choice follows the last value given to SetShop, so that call has to come first.
    /// </summary>
    public void Show_free_coins_panel()
    {
        if (CurrentShop == (int)Shops.AxeShop) free_coins_panelSHOP?.SetActive(true);
        else free_coins_panel?.SetActive(true);
    }

    public void EnableSwipePanel(bool isEnable)
    {
        if (swipeController != null) swipeController.Enabled = isEnable;
    }

    public void SetShop(int shop) => CurrentShop = shop;
}
