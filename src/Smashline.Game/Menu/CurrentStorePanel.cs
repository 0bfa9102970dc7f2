using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// One island's tool store: which tools are owned (tool 0 always), buying with stars and equipping
/// an owned tool, which the level then loads and the menu shows. The keys carry the island's level
/// scene name: "protective_skill_" + name + "_" + i and "Tool" + name.
/// </summary>
public sealed class CurrentStorePanel : Component
{
    public MainMenuController? menuController;
    public StorePanelController? storePanelController;

    /// <summary>Buy button of tool i.</summary>
    public SceneObject?[] buyToolButton = [];

    /// <summary>Equip button of tool i.</summary>
    public SceneObject?[] selectToolButton = [];

    /// <summary>1 = tool i owned; rebuilt from the store on every refresh.</summary>
    public List<int> billingList = new();

    /// <summary>Price of tool i in stars.</summary>
    public int[] toolCcost = [];

    /// <summary>The island's level scene, <c>Level_1</c> to <c>Level_7</c>.</summary>
    public string nameOfLevelForWhichTheElement = "";

    /// <summary>The balance as last read.</summary>
    public int star;

    protected override void Start()
    {
        menuController = SceneObject.Find(ObjectNames.MainMenuController)?.GetComponent<MainMenuController>();
        storePanelController = SceneObject.Find(ObjectNames.StorePanelController)?.GetComponent<StorePanelController>();
    }

    private string OwnedKey(int i) => PrefKeys.Owned(nameOfLevelForWhichTheElement, i);

    public void Public_CheckEquipment() => CheckEquipment();

    private void CheckEquipment()
    {
        billingList.Clear();
        Log.Info("------- Activation Object name ---> " + SceneObject.Name);
        star = StarBalance.Stored;
        for (int i = 0; i < buyToolButton.Length; i++) billingList.Add(Preferences.GetInt(OwnedKey(i)) != 0 ? 1 : 0);
        if (billingList.Count == 0) billingList.Add(1);
        billingList[0] = 1;
        Preferences.SetInt(OwnedKey(0), 1);
        for (int i = 0; i < selectToolButton.Length && i < billingList.Count; i++)
        {
            bool owned = billingList[i] == 1;
            if (i < buyToolButton.Length) buyToolButton[i]?.SetActive(!owned);
            selectToolButton[i]?.SetActive(owned);
        }
    }

    public void Buy(int id)
    {
        star = StarBalance.Stored;
        MenuSound.Click();
        if (id < 0 || id >= toolCcost.Length) return;
        int price = toolCcost[id];
        if (star < price)
        {
            NoMoney();
            return;
        }
        Log.Info("skill_cost = " + UiText.Number(price) + " We buy skill");
        BuySkill(id, price);
    }

    private void BuySkill(int id, int price)
    {
        Log.Info("Id = " + UiText.Number(id) + ", billingList = " + UiText.Number(billingList.Count));
        star = StarBalance.Spend(star, price, (OwnedKey(id), 1));
        while (billingList.Count <= id) billingList.Add(0);
        billingList[id] = 1;
        if (id < buyToolButton.Length) buyToolButton[id]?.SetActive(false);
        if (id < selectToolButton.Length) selectToolButton[id]?.SetActive(true);
        JUX_iCloudSaved.BackUpNow(OwnedKey(id));
        menuController?.UpdateStarValues();
    }

    public void NoMoney()
    {
        MainMenuController.Instance?.NoMoneyStarAnim();
        MenuSound.Error();
    }

    /// <summary>Equips an owned tool and closes the store (the close is refused while a slide runs).</summary>
    public void EquipTool(int id)
    {
        MenuSound.Click();
        if (id < 0 || id >= billingList.Count || billingList[id] == 0) return;
        string key = PrefKeys.Tool(nameOfLevelForWhichTheElement);
        Preferences.SetInt(key, id);
        Log.Info(key + " = " + UiText.Number(Preferences.GetInt(key)));
        menuController?.UpdateToolInMenu();
        storePanelController?.CloseTheNecessaryStoreButton();
    }
}
