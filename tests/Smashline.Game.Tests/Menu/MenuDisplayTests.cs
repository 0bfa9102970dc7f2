/*
 * Builds the menu from a chosen set of stored preferences and compares its texts, meshes, icons
 * and active parts with them. MenuFixture takes the preferences in its constructor, so they are in
 * place when the menu first reads them. Some tests then call ChangeMenuUI or UpdateToolInMenu
 * again to check a refresh. Game modes count from 0 and the level names in the keys from 1, so
 * mode 5 reads ToolLevel_6.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Menu;

/// <summary>The balance, the scores, the tool displays and the interface parts per island.</summary>
[Collection(GameCollection.Name)]
public sealed class MenuDisplayTests
{
    [Fact]
    public void AFreshInstallShowsZeroesToolZeroAndTheStoreButton()
    {
        using var menu = new MenuFixture();
        Assert.Equal("x 0", menu.Balance.Text);
        Assert.Equal("0", menu.Best[0].Text);
        Assert.Equal("0", menu.Last[0].Text);
        Assert.Same(MenuFixture.ToolMeshes[0, 0], menu.Displays[0].GetComponent<MeshRenderer>()!.Mesh);
        Assert.True(menu.StoreButton.ActiveSelf);
    }

    [Fact]
    public void ScoresAreTheStoredPairsAndLastScoresOfEveryIsland()
    {
        var prefs = new Dictionary<string, int>();
        for (int m = 0; m < 7; m++)
        {
            prefs["b_qarLevel_" + (m + 1)] = 10 * m;
            prefs["b_qar_kLevel_" + (m + 1)] = 3;
            prefs["LastScoreLevel_" + (m + 1)] = m;
        }
        using var menu = new MenuFixture(prefs);
        for (int m = 0; m < 7; m++)
        {
            // The best score shown is the sum of two stored values: for m = 2 it is 20 + 3, shown
            // as "23".
            Assert.Equal((10 * m + 3).ToString(), menu.Best[m].Text);
            Assert.Equal(m.ToString(), menu.Last[m].Text);
        }
        // 63 equals the last island's best, 10 * 6 + 3. The total over all seven would be 231.
        Assert.Equal(63, menu.Menu.tempCounter);
    }

    /// <summary>
    /// Mode 0 shows its parts with 0 stored, so it needs no unlocking. Mode 5 with 0 keeps only the
    /// third island part and adds the buy parts, and mode 7 shows the coming-soon parts alone.
    /// </summary>
    [Theory]
    // mode, "Level" + mode stored, islands parts 0..2, buy parts, coming-soon parts, store button
    [InlineData(0, 0, "111", false, false, true)]
    [InlineData(4, 1, "111", false, false, true)]
    [InlineData(5, 0, "001", true, false, true)]
    [InlineData(7, 0, "000", false, true, false)]
    public void TheInterfaceFollowsTheIsland(int mode, int unlocked, string islandParts, bool buy, bool soon, bool storeButton)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["GameMode"] = mode, ["Level" + mode] = unlocked });
        // Hidden beforehand, so the rows expecting the store button prove that ChangeMenuUI
        // switches it on.
        menu.StoreButton.SetActive(false);
        menu.Menu.ChangeMenuUI();
        for (int i = 0; i < 3; i++) Assert.Equal(islandParts[i] == '1', menu.IslandsUi[i].ActiveSelf);
        Assert.Equal(buy, menu.BuyUi[0].ActiveSelf);
        Assert.Equal(soon, menu.ComingSoonUi[0].ActiveSelf);
        Assert.Equal(storeButton, menu.StoreButton.ActiveSelf);
    }

    [Fact]
    public void BothSneakersTakeTheEquippedLookTheSecondOffset()
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["GameMode"] = 5, ["StartingPage"] = 5, ["ToolLevel_6"] = 2 });
        var (first, second) = (menu.Displays[5], menu.Displays[7]);
        Assert.Same(MenuFixture.ToolMeshes[5, 2], first.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(MenuFixture.ToolMeshes[5, 2], second.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(new Vector3(2f, 5f, 0f), first.Transform.LocalPosition);
        // The second sneaker stands at the first one's place plus (40, -30, 0).
        Assert.Equal(new Vector3(42f, -25f, 0f), second.Transform.LocalPosition);
    }

    [Fact]
    public void AStoredToolWithoutATemplateShowsToolZeroAndTheStartGoesOn()
    {
        // The capture must open before the menu is built, because the warning is written while the
        // menu starts.
        using var capture = new LogCapture();
        using var menu = new MenuFixture(new Dictionary<string, int> { ["ToolLevel_1"] = 9, ["Star"] = 12, ["Sounds"] = 1 });
        Assert.Same(MenuFixture.ToolMeshes[0, 0], menu.Displays[0].GetComponent<MeshRenderer>()!.Mesh);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MiniTools/0/AxeMesh_9"));
        // The balance is checked to show that the missing template did not cut the rest of the
        // start short.
        Assert.Equal("x 12", menu.Balance.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]   // neither on nor off: source and icon untouched
    public void TheStoredSoundSettingMutesAndPicksTheIcon(int stored, bool muted)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["Sounds"] = stored });
        Assert.Equal(muted, Smashline.Game.Core.SoundController.Instance!.audioSource.Mute);
        // Both sides come down to one question, whether the icon is SoundIcons[1]. For stored 1 it
        // must be. For stored 5 it must not be, and then both sides are null.
        Assert.Equal(muted ? Services.SoundIcons[1] : null, menu.SoundIcon.Sprite == Services.SoundIcons[1] ? Services.SoundIcons[1] : null);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(42)]
    public void AModeWithoutAnIslandIsAnErrorNamingItAndShowsNoOtherIslandsTool(int mode)
    {
        using var menu = new MenuFixture(new Dictionary<string, int> { ["StartingPage"] = 6, ["GameMode"] = 6, ["ToolLevel_7"] = 2 });
        Assert.Same(MenuFixture.ToolMeshes[6, 2], menu.Displays[6].GetComponent<MeshRenderer>()!.Mesh);
        // The stored tool changes from 2 to 1 without a refresh, so if a bad mode redrew this
        // island's display, its mesh would no longer be the one for tool 2.
        Preferences.SetInt("ToolLevel_7", 1);
        using var log = new LogCapture();
        GameModesController.Instanse!.currentGameMode = mode;
        menu.Menu.UpdateToolInMenu();
        menu.Menu.ChangeMenuUI();
        Assert.Same(MenuFixture.ToolMeshes[6, 2], menu.Displays[6].GetComponent<MeshRenderer>()!.Mesh);
        // The capture opened after the menu was built, so the two errors come from the two calls
        // above.
        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Contains("game mode " + mode, e));
    }
}
