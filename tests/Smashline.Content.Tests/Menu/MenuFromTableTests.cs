/*
 * Checks the built menu against the rows of MenuIslands and IslandTable. The tests that need a
 * scene start their own Simulation, load the menu or the boot scene, and step it before they look
 * objects up by component or name. Page values are mostly read from the row under test, so a
 * changed price or tool count moves both sides of a comparison together. BadgeIcons turns a row of
 * badges into an ordered list of sprite shapes, which lets two different scenes be compared with
 * each other and with the table.
 */
using Smashline.Content.Islands;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Game.Menu;
using Xunit;

namespace Smashline.Content.Tests.Menu;

/// <summary>The built menu takes its pages, prices, texts, tool displays and stores from the island table.</summary>
[Collection(ContentCollection.Name)]
public sealed class MenuFromTableTests
{
    [Fact]
    public void EveryRowOfTheMenuIsOnePageWithItsLevelPriceScoresAndTools()
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        var menu = SceneObject.FindComponent<MainMenuController>()!;
        var scroller = SceneObject.FindComponent<ScrollSnapRect>()!;
        var pages = scroller._scrollRectComponent!.Content!.Transform;
        var buy = SceneObject.FindComponent<BuyIslandsController>()!;

        Assert.Equal(MenuIslands.ModeSlots, menu.islands.Length);
        Assert.Equal(MenuIslands.Pages.Count, pages.ChildCount);
        Assert.Equal(MenuIslands.Pages.Count, scroller.PageCount);
        foreach (var row in MenuIslands.Pages)
        {
            // Two numberings meet here: islands is indexed by mode, while page.Page is the child's
            // position in the scroller. The page object is therefore fetched by position and
            // recognised by its name, "Island" plus the mode.
            var page = menu.islands[row.Mode];
            Assert.Equal(row.Mode, page.Mode);
            Assert.Equal("Island" + row.Mode, pages.GetChild(page.Page).SceneObject.Name);
            Assert.Equal(row.HasLevel ? row.Scene : "", page.Scene);
            Assert.Equal(row.Price, page.Price);
            Assert.Equal(row.Price, buy.toolCcost[row.Mode]);
            Assert.Equal(row.HasLevel, page.bestScore != null && page.lastScore != null);
            // A row without tools must have neither displays nor a store template. The loop moves
            // on here because the checks below read row.Tools.
            if (row.Tools == null)
            {
                Assert.Empty(page.tools);
                Assert.False(Templates.Contains(StorePanelController.ShopPath + row.Mode));
                continue;
            }
            Assert.Equal(row.Tools.MenuPath, page.ToolPath);
            Assert.Equal(row.Tools.Pair ? 2 : 1, page.tools.Length);
            Assert.All(page.tools, d => Assert.NotNull(d!.GetComponent<MeshRenderer>()));
            Assert.True(Templates.Contains(StorePanelController.ShopPath + row.Mode));
            // Tool templates are numbered from 0 to Count - 1 after the path, so the range's first
            // one is "MiniTools/6/Gun_0".
            for (int i = 0; i < row.Tools.Count; i++) Assert.True(Templates.Contains(row.Tools.MenuPath + i), row.Tools.MenuPath + i);
        }
        // The named texts and displays are views of the same pages.
        Assert.Same(menu.islands[0].bestScore, menu.bestScoreText_Axe);
        Assert.Same(menu.islands[6].tools[0], menu.gunTool);
        Assert.Same(menu.islands[5].tools, menu.sneakersTool);
        Assert.IsType<Label>(menu.lastScoreText_Cockroach);
    }

    [Fact]
    public void TheHiddenLevelsMenuToolsLiveUnderItsModeLikeAnyNewIsland()
    {
        Assert.Equal(MiniTools.Root + IslandTable.HiddenMode + "/Stamp_", IslandTable.Hidden.Tools!.MenuPath);
        Assert.Equal("MiniTools/6/Gun_", IslandTable.Range.Tools!.MenuPath);
    }

    [Fact]
    public void TheLoadingScreenShowsTheSameToolBadgesAsTheStartPanel()
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(Smashline.Game.Core.LevelScenes.InitScene);
        sim.Step();
        // The loading screen's icons are gathered before the wait, while its scene is still the
        // active one; the menu that follows has badges of its own.
        var loading = BadgeIcons(SceneObject.Find("Badge0")!.Transform.Parent!.SceneObject);
        Assert.True(sim.StepUntil(() => SceneManager.ActiveSceneName == MenuScene.Name, 600));
        sim.Step();
        var start = BadgeIcons(SceneObject.Find("StartPanel")!);
        Assert.Equal(MenuIslands.WithTools.Select(i => i.Look.ToolIcon), start);
        Assert.Equal(start, loading);
    }

    /// <summary>The icons of the badges directly under <paramref name="parent"/>, in order.</summary>
    private static List<SpriteShape> BadgeIcons(SceneObject parent)
    {
        var icons = new List<SpriteShape>();
        foreach (var child in parent.Transform.Children)
        {
            // Other children of the parent are passed over, and the badges keep their child order,
            // which the list comparisons depend on.
            if (!child.SceneObject.Name.StartsWith("Badge", StringComparison.Ordinal)) continue;
            icons.Add(child.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite.Shape);
        }
        return icons;
    }
}
