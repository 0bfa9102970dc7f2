/*
 * Follows a purchase from the store's buttons to the balance label, the shaking stars and the
 * backup. The tests seed Preferences, open the store through OpenStore and call Panel.Buy
 * directly. The backup test also reads KeyStore, where the saved numbers appear as strings.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>What a tool purchase shows and keeps: the store's buttons, the balance, the refusal and the backup.</summary>
[Collection(GameCollection.Name)]
public sealed class StoreDetailTests
{
    /// <summary>
    /// Waits a second so that the menu's own slide no longer locks the store out, then 0.2 s for
    /// the store to appear, while it is still sliding in.
    /// </summary>
    private static StoreTemplate OpenStore(MenuFixture menu)
    {
        menu.Seconds(1f);
        menu.Store.OpenTheNecessaryStore();
        menu.Seconds(0.2f);
        return menu.OpenStore!;
    }

    [Fact]
    public void TheStoreOffersToBuyOnlyTheToolsNotOwned()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["protective_skill_Level_1_2"] = 1 });
        var store = OpenStore(menu);
        // Tool 0 was not seeded, yet it counts as owned.
        Assert.False(store.Panel.buyToolButton[0]!.ActiveSelf);
        Assert.False(store.Panel.buyToolButton[2]!.ActiveSelf);
        Assert.True(store.Panel.buyToolButton[1]!.ActiveSelf);
        Assert.True(store.Panel.selectToolButton[2]!.ActiveSelf);
        Assert.False(store.Panel.selectToolButton[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void ABoughtToolSwapsItsBuyButtonAndTheBalanceLabelFollowsARefusalShakesTheStars(int balance, bool bought)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = balance });
        var store = OpenStore(menu);
        Assert.Equal("x " + balance, menu.Balance.Text);

        store.Panel.Buy(2);
        Assert.Equal(!bought, store.Panel.buyToolButton[2]!.ActiveSelf);
        Assert.Equal("x " + (bought ? 0 : balance), menu.Balance.Text);
        foreach (var shake in menu.NoMoney) Assert.Equal(!bought, shake.GetBool("NoMoney"));
    }

    [Fact]
    public void ABoughtToolAndABoughtIslandAreBackedUpAtOnce()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Star"] = 600, ["StartingPage"] = 3, ["GameMode"] = 3 });
        var keys = menu.Sim.Loop.GetSystem<KeyStore>();
        // The backup component is added after the menu and gets one step to start; the key is
        // still empty before the purchase.
        new SceneObject("Backup").AddComponent<JUX_iCloudSaved>();
        menu.Step();
        Assert.Equal("", keys.GetString("Level3"));

        menu.Seconds(1f);
        menu.Islands.Buy();
        // No step runs between the purchase and this check, so the backup must be written within
        // the call itself.
        Assert.Equal("1", keys.GetString("Level3"));
        Assert.Equal("1", keys.GetString("protective_skill_NewLevels_3"));

        var store = OpenStore(menu);
        store.Panel.Buy(2);
        // Island 3 and tool 2 cost 300 each, which uses up the 600 stars. The tool's key says 4
        // because tool keys count islands from 1.
        Assert.Equal(1, Preferences.GetInt("protective_skill_Level_4_2"));
        Assert.Equal("1", keys.GetString("protective_skill_Level_4_2"));
    }
}
