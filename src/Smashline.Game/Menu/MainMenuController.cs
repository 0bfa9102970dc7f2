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
    public static MainMenuController? Instance;

    static MainMenuController() => StaticState.Register(() => Instance = null);

    public Label? allStarsText;
    public Label? bestScoreText_Axe, lastScoreText_Axe;
    public Label? bestScoreText_Hammer, lastScoreText_Hammer;
    public Label? bestScoreText_Picker, lastScoreText_Picker;
    public Label? bestScoreText_Saw, lastScoreText_Saw;
    public Label? bestScoreText_Dishes, lastScoreText_Dishes;
    public Label? bestScoreText_Cockroach, lastScoreText_Cockroach;
    public Label? bestScoreText_Gun, lastScoreText_Gun;

    /// <summary>The best score last computed by <see cref="UpdateScoreValues"/>.</summary>
    public int tempCounter;

    public Image? soundImage, musicImage;

    public SceneObject? axeTool, hammersTool, pickersTool, sawsTool, bitsTool, gunTool;

    /// <summary>The sneaker island's display: a pair.</summary>
    public SceneObject?[] sneakersTool = new SceneObject?[2];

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

    /// <summary>A <see cref="Shops"/> value; 0 until <see cref="SetShop"/>.</summary>
    public int CurrentShop;

    protected override void Awake()
    {
        if (!Instance.Alive()) Instance = this;
    }

    protected override void Start()
    {
        ChangeMenuUI();
        if (!InitController.isStart) mainMenuPanelController?.OpenTheNecessaryStore(0);
        if (InitController.isStart) InitController.isStart = false;
        GameTime.TimeScale = 1f;
        UpdateStarValues();
        UpdateScoreValues();
        UpdateToolInMenu();
        var sound = SoundController.Instance;
        if (sound.Alive())
        {
            SoundController.ApplyStored(PrefKeys.Sounds, sound!.audioSource, sound.soundsSprites, soundImage);
            SoundController.ApplyStored(PrefKeys.Music, sound.musickSource, sound.musicSprites, musicImage);
        }
    }

    private static int CurrentMode => GameModesController.Instanse?.currentGameMode ?? Preferences.GetInt(PrefKeys.GameMode);

    public void UpdateStarValues()
    {
        if (allStarsText != null) allStarsText.Text = "x " + UiText.Number(StarBalance.Stored);
    }

    public void UpdateScoreValues()
    {
        for (int m = 0; m <= 6; m++)
        {
            string scene = LevelScenes.ForMode(m);
            tempCounter = PrefKeys.BestScore(scene);
            var (best, last) = ScoreTexts(m);
            if (best != null) best.Text = UiText.Number(tempCounter);
            if (last != null) last.Text = UiText.Number(Preferences.GetInt(PrefKeys.LastScore(scene)));
        }
    }

    private (Label? Best, Label? Last) ScoreTexts(int mode) => mode switch
    {
        0 => (bestScoreText_Axe, lastScoreText_Axe),
        1 => (bestScoreText_Hammer, lastScoreText_Hammer),
        2 => (bestScoreText_Picker, lastScoreText_Picker),
        3 => (bestScoreText_Saw, lastScoreText_Saw),
        4 => (bestScoreText_Dishes, lastScoreText_Dishes),
        5 => (bestScoreText_Cockroach, lastScoreText_Cockroach),
        _ => (bestScoreText_Gun, lastScoreText_Gun),
    };

    public void ChangeMenuUI()
    {
        int m = CurrentMode;
        if (rateController.Alive())
        {
            if (m == 7 && rateController!.transitionCount <= 2)
            {
                rateController.transitionCount++;
                rateController.CheckIsland();
            }
            if (m == 6 && Preferences.GetInt(PrefKeys.RateUs) == 1) rateController!.CheckGame();
        }
        if (m is >= 0 and <= 2)
        {
            SetAll(islandsUI, true);
            SetAll(comingSoomUI, false);
            SetAll(buyButtons, false);
        }
        else if (m is >= 3 and <= 6)
        {
            bool unlocked = Preferences.GetInt(PrefKeys.Unlocked(m)) != 0;
            SetAll(islandsUI, unlocked);
            SetAll(buyButtons, !unlocked);
            SetAll(comingSoomUI, false);
            if (islandsUI.Length > 2) islandsUI[2]?.SetActive(true);
        }
        else if (m == 7)
        {
            SetAll(islandsUI, false);
            SetAll(comingSoomUI, true);
            SetAll(buyButtons, false);
        }
        if (m != 7) StoreButton?.SetActive(true);
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var o in objects) o?.SetActive(active);
    }

    public void NoMoneyStarAnim()
    {
        topStarImageAnim?.SetTrigger("NoMoney");
        for (int i = 0; i < 2 && i < starButtonImageAnim.Length; i++) starButtonImageAnim[i]?.SetTrigger("NoMoney");
    }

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
