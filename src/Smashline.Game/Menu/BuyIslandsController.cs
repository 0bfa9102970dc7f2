using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// The island purchase panel: which islands are owned ("protective_skill_NewLevels_" + mode),
/// buying the current island with stars (which also unlocks it, "Level" + mode), and the menu's
/// entry point for adding stars from outside (rewarded videos, the more-games reward).
/// </summary>
public sealed class BuyIslandsController : Component
{
    private static readonly LoopLocal<BuyIslandsController?> s_loopInstance = new();

    public static BuyIslandsController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public MainMenuController? menuController;

    /// <summary>Buy button of island m.</summary>
    public SceneObject?[] buyToolButton = [];

    /// <summary>Shown instead of the buy button once island m is owned.</summary>
    public SceneObject?[] selectToolButton = [];

    /// <summary>Hidden after a purchase; the unlock animation shows it again when it ends.</summary>
    public SceneObject? playButtonObject;

    /// <summary>Unlock animation of island m, shown right after its purchase.</summary>
    public SceneObject?[] lockAnimObject = [];

    public List<int> billingList = new();

    /// <summary>Price of island m in stars.</summary>
    public int[] toolCcost = [];

    /// <summary>The panel's name in the owned-flag keys: "NewLevels".</summary>
    public string nameOfLevelForWhichTheElement = PrefKeys.IslandsPanel;

    public int star;

    /// <summary>The islands' pages: a price button pressed while they move is refused.</summary>
    public ScrollSnapRect? islandsScroller;

    protected override void Awake()
    {
        if (!Instance.Alive()) Instance = this;
    }

    protected override void Start() => ReadOwned();

    private string OwnedKey(int m) => PrefKeys.Owned(nameOfLevelForWhichTheElement, m);

    private void ReadOwned()
    {
        star = StarBalance.Stored;
        for (int i = 0; i < buyToolButton.Length; i++) MendHalfRestoredPurchase(i);
        for (int i = 0; i < buyToolButton.Length; i++) billingList.Add(Preferences.GetInt(OwnedKey(i)) != 0 ? 1 : 0);
        CheckEquipment();
    }

    /// <summary>
    /// Only a purchase sets a bought island's unlocked flag, and it sets its owned flag with it. A
    /// backup made before the floor's owned flag was backed up gives a reinstall the one without
    /// the other: the island plays, yet its page shows the price under the play button. The owned
    /// flag is set again (and backed up) so both say the island is bought.
    /// </summary>
    private void MendHalfRestoredPurchase(int m)
    {
        if (m >= toolCcost.Length || toolCcost[m] <= 0) return;
        if (Preferences.GetInt(PrefKeys.Unlocked(m)) == 0 || Preferences.GetInt(OwnedKey(m)) != 0) return;
        Preferences.SetInt(OwnedKey(m), 1);
        JUX_iCloudSaved.BackUpNow(OwnedKey(m));
    }

    public void Update_VisibleIsland()
    {
        billingList.Clear();
        ReadOwned();
    }

    private void CheckEquipment()
    {
        for (int i = 0; i < selectToolButton.Length; i++)
        {
            bool owned = i < billingList.Count && billingList[i] == 1;
            if (i < buyToolButton.Length) buyToolButton[i]?.SetActive(!owned);
            selectToolButton[i]?.SetActive(owned);
            if (i < lockAnimObject.Length) lockAnimObject[i]?.SetActive(false);
        }
        menuController?.ChangeMenuUI();
    }

    /// <summary>Buys the island of the current game mode.</summary>
    public void Buy() => Buy(GameModesController.Instanse?.currentGameMode ?? 0);

    /// <summary>
    /// A price button's press: buys island <paramref name="m"/>, the one the button is on, at its own
    /// price. While the pages move, a button of any page but the one they settle on is sliding away
    /// (the current mode already names the page coming in): its press is refused without a sound.
    /// </summary>
    public void Buy(int m)
    {
        if (islandsScroller != null && islandsScroller.IsMoving && islandsScroller.CurrentMode != m) return;
        star = StarBalance.Stored;
        MenuSound.Click();
        if (m < 0 || m >= toolCcost.Length) return;
        if (star < toolCcost[m])
        {
            NoMoney();
            return;
        }
        BuySkill(m);
    }

    private void BuySkill(int id)
    {
        star = StarBalance.Spend(star, toolCcost[id], (OwnedKey(id), 1), (PrefKeys.Unlocked(id), 1));
        while (billingList.Count <= id) billingList.Add(0);
        billingList[id] = 1;
        if (id < buyToolButton.Length) buyToolButton[id]?.SetActive(false);
        if (id < selectToolButton.Length) selectToolButton[id]?.SetActive(true);
        if (id < lockAnimObject.Length) lockAnimObject[id]?.SetActive(true);
        JUX_iCloudSaved.BackUpNow(OwnedKey(id), PrefKeys.Unlocked(id));
        menuController?.UpdateStarValues();
        menuController?.ChangeMenuUI();
        MenuSound.Unlock();
        playButtonObject?.SetActive(false);
    }

    public void NoMoney()
    {
        MainMenuController.Instance?.NoMoneyStarAnim();
        MenuSound.Error();
    }

    public void AddStarsButton(int startValue, params ReadOnlySpan<(string Key, int Value)> alongside)
    {
        star = StarBalance.Receive(startValue, alongside);
        menuController?.UpdateStarValues();
    }
}
