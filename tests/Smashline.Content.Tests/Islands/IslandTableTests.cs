/*
 * Pins the island table against literal rows and against the parts that depend on it: scene names,
 * menu pages, texts, backup keys, tool prices and registered content. Most tests read the table
 * directly; only the registration test starts a simulation, because scenes and templates exist
 * once a game has registered its content. A new or changed island therefore has to agree with the
 * expected rows and counts here.
 */
using Smashline.Content.Islands;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Xunit;

namespace Smashline.Content.Tests.Islands;

/// <summary>The island table is the one list the scenes, tools, menu and store are built from.</summary>
[Collection(ContentCollection.Name)]
public sealed class IslandTableTests
{
    /// <summary>
    /// Mode, scene, price in stars, number of tools and tool family. Mode 7 is left out because it
    /// is the coming-soon row, which has neither scene nor tools.
    /// </summary>
    public static TheoryData<int, string, int, int, string> Rows => new()
    {
        { 0, "Level_1", 0, 11, "Axe" },
        { 1, "Level_2", 0, 11, "Hammer" },
        { 2, "Level_3", 0, 10, "Pick" },
        { 3, "Level_4", 300, 10, "Saw" },
        { 4, "Level_5", 600, 11, "Bat" },
        { 5, "Level_6", 1000, 6, "Sneaker" },
        { 6, "Level_7", 1500, 6, "Gun" },
        { 8, "Level_8", 0, 4, "Stamp" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachIslandHasItsSceneUnlockPriceAndTools(int mode, string scene, int price, int tools, string family)
    {
        var island = IslandTable.ForMode(mode)!;
        Assert.Equal(mode, island.Mode);
        // Both lookups must give the same object, not two equal rows.
        Assert.Same(island, IslandTable.ForScene(scene));
        Assert.Equal(price, island.Price);
        Assert.Equal(tools, island.Tools!.Count);
        Assert.Equal(family, island.Tools.Name);
        Assert.StartsWith("Tools/" + scene + "/" + family + "_", island.Tools.TemplatePath);
        // Modes 0 to 6 have a menu page; mode 8 is playable but kept off the menu.
        Assert.Equal(mode < 7, island.OnMenu);
    }

    [Fact]
    public void MenuPagesFollowGameModesAndTheirScenes()
    {
        // Nine rows but eight pages, since mode 8 has none. The loop below holds position, mode
        // and look index equal, so for these rows a mode can serve as an index.
        Assert.Equal(9, IslandTable.All.Count);
        var pages = IslandTable.MenuRows;
        Assert.Equal(8, pages.Count);
        for (int m = 0; m < pages.Count; m++)
        {
            var island = IslandTable.All[m];
            Assert.Same(island, pages[m]);
            Assert.Equal(m, island.Mode);
            Assert.Equal(m, island.Look.Index);
            if (island.Scene.Length > 0) Assert.Equal(LevelScenes.ForMode(m), island.Scene);
        }
        var soon = IslandTable.ComingSoon;
        Assert.Equal("", soon.Scene);
        Assert.Null(soon.Tools);
        Assert.False(soon.HasLevel);
        Assert.Null(IslandTable.ForScene(""));
        // Modes 9 and -1 lie just outside 0 to 8, and the lookup answers null instead of throwing.
        Assert.Null(IslandTable.ForMode(9));
        Assert.Null(IslandTable.ForMode(-1));
    }

    [Fact]
    public void EveryIslandsNameHasATextInEveryLanguage()
    {
        foreach (var island in IslandTable.All)
        {
            foreach (var language in Enum.GetValues<Language>())
            {
                // A missing key and an empty text both fail.
                Assert.True(Texts.Table(language).TryGetValue(island.NameKey, out var name) && name.Length > 0, $"{island.Scene}: no {language} name");
            }
        }
    }

    /// <summary>
    /// With the table's families the backup still syncs the families it shipped with first, in
    /// their order and sizes, and no key twice: the table's add only what those leave out.
    /// </summary>
    [Fact]
    public void TheTablesBackupFamiliesFollowTheShippedOnesAndNameNoKeyTwice()
    {
        var backup = new Game.BackupAndLeaderboards.JUX_iCloudSaved();
        // Taken before the table's families are added, as the baseline the longer list must begin
        // with.
        var shipped = backup.Families();
        backup.islandFamilies.AddRange(IslandTable.BackupFamilies());
        var families = backup.Families();
        Assert.Equal(shipped, families.Take(shipped.Count));
        // Spells each family out into its keys: First 1 and Count 3 give Prefix1, Prefix2 and
        // Prefix3. Two families that overlap in part thus show up as a repeated key.
        var keys = families.SelectMany(f => Enumerable.Range(f.First, f.Count).Select(i => f.Prefix + i)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Contains("protective_skill_NewLevels_5", keys);
        Assert.Contains("protective_skill_Level_7_1", keys);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(10, 5500)]
    public void ToolIOfAnIslandCostsFiftyTimesIByIPlusOne(int index, int stars)
    {
        // Index 10 is also asked of islands with as few as four tools, so the price must come from
        // the index alone. For 10 it is 50 * 10 * 11 = 5500.
        foreach (var island in IslandTable.All)
        {
            if (island.Tools != null) Assert.Equal(stars, island.Tools.PriceOf(index));
        }
    }

    /// <summary>A row with a builder is a scene with every tool; a row without one registers neither.</summary>
    [Fact]
    public void RegistrationFollowsTheRows()
    {
        using var sim = new Simulation(content: GameContent.Register);
        foreach (var island in IslandTable.All)
        {
            if (island.Scene.Length == 0) continue;
            Assert.Equal(island.HasLevel, SceneRegistry.Contains(island.Scene));
            var tools = island.Tools!;
            bool built = tools.Build != null;
            // The first and last tool stand for the whole range, and the path one past the last
            // must be unknown, which catches a count that is too small.
            Assert.Equal(built, Templates.Contains(tools.PathOf(0)));
            Assert.Equal(built, Templates.Contains(tools.PathOf(tools.Count - 1)));
            Assert.False(Templates.Contains(tools.PathOf(tools.Count)));
        }
        Assert.InRange(IslandTable.PlayableOnMenu, 4, 7);
    }
}
