using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Ads;
using Smashline.Game.Localization;

namespace Smashline.Game.Core;

/// <summary>
/// The run's stars: counted during the run, banked into <see cref="PrefKeys.Star"/> at game over (each star exactly
/// once), spent on a continue, and doubled or topped up by a rewarded video at game over.
/// Every change of the balance is written to the store at once.
/// </summary>
public sealed partial class StarController : Component
{
    private static readonly LoopLocal<StarController?> s_loopInstance = new();

    public static StarController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>In-run counter of the run's stars.</summary>
    public Label? starTextInGame;

    /// <summary>Game-over panel: stars of this run.</summary>
    public Label? starTextInGameOver;

    /// <summary>Game-over panel: balance.</summary>
    public Label? allStarTextInGameOver;

    /// <summary>Game-over panel: price on the continue button.</summary>
    public Label? continueStarCostText;

    /// <summary>Entry 0: a video button always hidden at game over; entry 1: the doubling button.</summary>
    public SceneObject[] adsButtons = [];

    /// <summary>The balance, loaded from <see cref="PrefKeys.Star"/> when the level starts.</summary>
    public int allStarValue;

    /// <summary>Stars of the current run (since the level started or the last continue).</summary>
    public int starValueInSession;

    /// <summary>Continue price, set at each game over: 20, or 1.5 times the run's stars from 20 stars on.</summary>
    public float continueStarCostValue;

    /// <summary>A rewarded video has paid out at this game over.</summary>
    public bool adsIsShowed;

    /// <summary>Star-count group of the game-over panel, moved and scaled by the doubling animation.</summary>
    public RectTransform? Money;

    /// <summary>The doubled amount that flies into <see cref="Money"/>.</summary>
    public RectTransform? Double_Money;

    public Label? double_money_count_text;

    /// <summary>Double-stars panel shown after a doubling reward.</summary>
    public SceneObject? Panel_double_coins;

    /// <summary>The doubling payout of the shown panel has been made.</summary>
    private bool ok_is_pressed;

    protected override void Awake() => Instance = this;

    /// <summary>The double-stars panel is up and its payout still to come.</summary>
    private bool _doublingDue;

    /// <summary>Leaving the level (the back key) while the double-stars panel waits still pays its second half: the video was watched.</summary>
    protected override void OnDestroy()
    {
        if (_doublingDue && !ok_is_pressed) PayDoubling();
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        adsIsShowed = false;
        starValueInSession = 0;
        allStarValue = StarBalance.Stored;
        UpdateStarCount();
        Panel_double_coins?.SetActive(false);
    }

    public void AddStar() => AddStar(1);

    public void AddStar(int value)
    {
        starValueInSession += value;
        UpdateStarCount();
    }

    public void UpdateStarCount() => Show(starTextInGame, starValueInSession);

    public void UpdateAllStarCount() => Show(allStarTextInGameOver, allStarValue);

    /// <summary>1 s after game over (and after a doubling reward): banks the run, prices the continue, offers the video.</summary>
    public void ShowStarInGameOver()
    {
        if (adsIsShowed)
        {
            GiveRewardToPlayer();
        }
        else
        {
            continueStarCostValue = starValueInSession < 20 ? 20f : starValueInSession * 1.5f;
            if (continueStarCostText != null) continueStarCostText.Text = Texts.Get(TextKey.ContinuePrice) + UiText.Number((int)continueStarCostValue);
            allStarValue = StarBalance.Change(allStarValue, starValueInSession);
            Show(starTextInGameOver, starValueInSession);
            Show(double_money_count_text, starValueInSession);
            UpdateAllStarCount();
        }
        SetButton(0, false);
        var ads = Start_Admob.Instance;
        bool videoReady = ads.Alive() && ads!.RewardVideoIsLoaded();
        if (videoReady && starValueInSession >= 10)
        {
            SetButton(1, true);
            ok_is_pressed = false;
            ResetDoublingAnimation();
        }
        else
        {
            SetButton(1, false);
        }
    }

    /// <summary>A paid continue: the price leaves the balance and the run's count starts again at 0.</summary>
    public void MinusStars()
    {
        allStarValue = StarBalance.Change(allStarValue, -(int)continueStarCostValue);
        starValueInSession = 0;
        Show(starTextInGameOver, starValueInSession);
        UpdateStarCount();
        UpdateAllStarCount();
    }

    /// <summary>Adds to the balance; the run's label shows the run plus the gift, the run's count is unchanged.</summary>
    public void AddAllStar(int value)
    {
        allStarValue = StarBalance.Change(allStarValue, value);
        Show(starTextInGameOver, starValueInSession + value);
        UpdateAllStarCount();
    }

    /// <summary>Doubles the run's count; the second half is paid by <see cref="GiveRewardToPlayer2"/>.</summary>
    public void MultiplyStar()
    {
        starValueInSession *= 2;
        Show(starTextInGameOver, starValueInSession);
    }

    public void Status_RewContButton(bool stat)
    {
        SetButton(0, stat);
        SetButton(1, stat);
    }

    /// <summary>Shows the double-stars panel; it pays by itself after 2 s unless closed first.</summary>
    public void GiveRewardToPlayer()
    {
        Panel_double_coins?.SetActive(true);
        _doublingDue = true;
        Invoke(GiveRewardToPlayer2, 2f);
    }

    /// <summary>Pays the doubling once per shown panel and plays the flying-stars animation.</summary>
    public void GiveRewardToPlayer2()
    {
        if (ok_is_pressed) return;
        PayDoubling();
        Panel_double_coins?.SetActive(false);
        Double_Money?.SceneObject.SetActive(true);
        Show(starTextInGameOver, starValueInSession / 2);
        PlayDoublingAnimation();
    }

    /// <summary>The doubling's second half: after the doubling the run's count halved is what it was before.</summary>
    private void PayDoubling()
    {
        ok_is_pressed = true;
        _doublingDue = false;
        CancelInvoke(GiveRewardToPlayer2);
        allStarValue = StarBalance.Change(allStarValue, starValueInSession / 2);
    }

    /// <summary>
    /// What a rewarded video pays inside a level scene ("Level_" plus one character, with a star
    /// controller): a run under 20 stars gets 20 more, a longer run is doubled through the
    /// double-stars panel. Returns false, paying nothing, anywhere else. Both ad providers call it
    /// from their reward callbacks.
    /// </summary>
    public static bool GiveLevelReward()
    {
        var stars = Instance;
        if (!LevelScenes.IsLevelScene(SceneManager.ActiveSceneName) || !stars.Alive()) return false;
        if (stars!.starValueInSession < 20)
        {
            stars.AddAllStar(20);
            stars.adsIsShowed = true;
        }
        else
        {
            stars.MultiplyStar();
            stars.adsIsShowed = true;
            stars.ShowStarInGameOver();
        }
        return true;
    }

    private void SetButton(int index, bool active)
    {
        if (index < adsButtons.Length) adsButtons[index]?.SetActive(active);
    }

    private static void Show(Label? label, int value)
    {
        if (label != null) label.Text = UiText.Number(value);
    }
}
