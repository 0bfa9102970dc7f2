/*
 * Adds a ninth island from the test project to the table and takes it through registration, menu,
 * purchase, play, backup and leaderboard. Game creates a simulation whose content includes the
 * grove's row; Menu builds on it with a data folder and opens the menu, and Play runs a level with
 * the automatic player. The menu tests work through clicks and then read preferences, key store
 * and scene objects. Two menus over one folder stand for a reinstall, and a game without the row
 * shows that the addition stays in its own game.
 */
using Smashline.Content.Autoplay;
using Smashline.Content.Islands;
using Smashline.Content.Menu;
using Smashline.Content.Tests.Boot;
using Smashline.Content.Tests.Islands.Grove;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Smashline.Game.Menu;
using Xunit;
using static Smashline.Content.Tests.Menu.MenuTaps;

namespace Smashline.Content.Tests.Islands;

/// <summary>
/// A new island is a row and a level file: one that exists only in this test project registers,
/// has its page on the menu with its price and store, is bought and played from there, plays as
/// the island it copies, posts to a board of its own, and its purchase is kept in the key store.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class NinthIslandTests
{
    /// <summary>The game's content with the grove's row added to this game's table.</summary>
    private static void WithGrove(Catalog catalog)
    {
        // The row goes in first, because registration follows the table's rows and would otherwise
        // miss the grove's scene.
        IslandTable.Add(GroveIsland.Row);
        GameContent.Register(catalog);
    }

    /// <summary>
    /// Runs of the woods use this content too, so a comparison with the grove differs in the scene
    /// alone.
    /// </summary>
    private static Simulation Game(int seed) => new(seed, content: WithGrove);

    /// <summary>Score after the built-in player's first play of <paramref name="scene"/>.</summary>
    private static int Play(string scene, int seed, int frames)
    {
        using var sim = Game(seed);
        // The simulation and the player share the seed, which makes a run repeatable.
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, seed);
        sim.Load(scene);
        sim.Step(frames);
        return ScoreController.Instance!.Score;
    }

    /// <summary>
    /// The same sum as in the grove's row, so keys and object names built from it match that row.
    /// </summary>
    private const int Grove = IslandTable.HiddenMode + 1;

    /// <summary>The menu of a game with the grove, keeping its data (the key store) in <paramref name="folder"/>.</summary>
    private static Simulation Menu(TempFolder folder, params (string Key, int Value)[] prefs)
    {
        var sim = Game(1);
        // The folder and the preferences have to be in place before the menu loads, since its
        // start is what restores purchases from the key store. The second of stepping gives it
        // time to do so.
        sim.Loop.App.DataPath = folder.Path;
        foreach (var (key, value) in prefs) Preferences.SetInt(key, value);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        return sim;
    }

    /// <summary>
    /// For "Locked/BuyButton" this looks up Pages/Island9/Locked/BuyButton under the islands panel.
    /// </summary>
    private static SceneObject? OnGrovesPage(string path) => Under("IslandsPanel", "Pages/Island" + Grove + "/" + path);

    /// <summary>Pages with the arrows to the grove, as a player does.</summary>
    private static void PageToTheGrove(Simulation sim)
    {
        // The limit of ten clicks turns a broken arrow into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 10 && GameModesController.Instanse!.currentGameMode != Grove; i++) Click(sim, Under("IslandsPanel", "Next"), 0.5f);
        Assert.Equal(Grove, GameModesController.Instanse!.currentGameMode);
    }

    [Fact]
    public void TheNewIslandHasItsPageWithItsPriceBeforeTheComingSoonPage_AndAStoreOfItsOwn()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var sim = Menu(folder);
        var menu = SceneObject.FindComponent<MainMenuController>()!;
        var scroller = SceneObject.FindComponent<ScrollSnapRect>()!;
        var pages = scroller._scrollRectComponent!.Content!.Transform;

        Assert.Equal(9, scroller.PageCount);
        var page = menu.islands[Grove];
        // Page and mode differ here. Modes 0 to 6 fill pages 0 to 6, mode 8 has no page, and the
        // coming-soon row of mode 7 stays last, so the grove of mode 9 gets page 7.
        Assert.Equal((GroveIsland.Scene, GroveIsland.Price, 7), (page.Scene, page.Price, page.Page));
        Assert.Equal("Island" + Grove, pages.GetChild(7).SceneObject.Name);
        Assert.Equal("Island" + IslandTable.ComingSoon.Mode, pages.GetChild(8).SceneObject.Name);
        // The array is indexed by mode, so the hidden island leaves a null entry that readers must
        // expect.
        Assert.Null(menu.islands[IslandTable.HiddenMode]);
        Assert.Equal(GroveIsland.Price, SceneObject.FindComponent<BuyIslandsController>()!.toolCcost[Grove]);
        Assert.Equal("x " + GroveIsland.Price, OnGrovesPage("Locked/BuyButton/Label")!.GetComponent<Label>()!.Text);
        Assert.True(Templates.Contains(StorePanelController.ShopPath + Grove));
        var boards = SceneObject.FindComponent<LeaderboardScreen>()!;
        Assert.Equal((TextKey.IslandWoods, GroveIsland.Scene), (boards.boardNames[GroveIsland.Board], boards.boardScenes[GroveIsland.Board]));

        PageToTheGrove(sim);
        Assert.True(OnGrovesPage("Locked/BuyButton")!.ActiveInHierarchy);
        Assert.False(SceneObject.Find("PlayGroup")?.ActiveSelf ?? false, "a locked island offers its play button");
        Click(sim, Under("IslandsPanel", "Next"), 0.5f);
        Assert.Equal(IslandTable.ComingSoon.Mode, GameModesController.Instanse!.currentGameMode);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheNewIslandIsBoughtAndPlayedFromTheMenu_AndAReinstallFindsItBought()
    {
        using var folder = new TempFolder();
        // 2150 stars: the island takes 2000 and leaves 150, then tool 1 takes 50 * 1 * 2 = 100 and
        // leaves the 50 checked below.
        using (var sim = Menu(folder, ("Star", GroveIsland.Price + 150)))
        {
            PageToTheGrove(sim);
            Click(sim, OnGrovesPage("Locked/BuyButton"), 0.1f);
            Assert.Equal(150, Preferences.GetInt(PrefKeys.Star));
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Unlocked(Grove)));
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Owned(PrefKeys.IslandsPanel, Grove)));
            sim.StepSeconds(1.6f);

            Click(sim, SceneObject.Find("StoreButton"));
            var store = SceneObject.Find("shop_" + Grove + "(Clone)");
            Assert.NotNull(store);
            Click(sim, store!.Transform.Find("Tools/Pages/Tool1/Card/Buy")!.SceneObject, 0.1f);
            Assert.Equal(50, Preferences.GetInt(PrefKeys.Star));
            Click(sim, store.Transform.Find("Tools/Pages/Tool1/Card/Equip")!.SceneObject);
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Tool(GroveIsland.Scene)));
            var display = SceneObject.FindComponent<MainMenuController>()!.islands[Grove].tools[0]!;
            // The grove uses the woods' axes, so equipping tool 1 must put the shared mesh of axe
            // 1 on the menu's display.
            Assert.Same(AxeModels.Model(1), display.GetComponent<MeshRenderer>()!.Mesh);

            var keys = sim.Loop.GetSystem<KeyStore>();
            // The names are written out rather than built with PrefKeys, so a changed key format
            // fails here even if writer and reader still agree.
            Assert.Equal(("1", "1", "1"), (keys.GetString("Level" + Grove), keys.GetString("protective_skill_NewLevels_" + Grove), keys.GetString("protective_skill_Level_9_1")));

            // Back in the menu, the pages open on the grove's, its island still the current one.
            PlayAndComeBack(sim, GroveIsland.Scene, "Axe_1");
            Assert.Equal(7, SceneObject.FindComponent<ScrollSnapRect>()!.CurrentPage);
            Assert.Equal(Grove, GameModesController.Instanse!.currentGameMode);
        }

        // The preferences are lost (a reinstall); the key store is the same device's.
        using (var sim = Menu(folder))
        {
            // This menu was given no preferences, so the flags can have come only from the
            // folder's key store.
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Unlocked(Grove)));
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Owned(PrefKeys.IslandsPanel, Grove)));
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Owned(GroveIsland.Scene, 1)));
            PageToTheGrove(sim);
            Assert.False(OnGrovesPage("Locked")!.ActiveSelf, "a bought island shows its price again");
            Click(sim, SceneObject.Find("PlayButton"), 0.5f);
            Assert.Equal(GroveIsland.Scene, SceneManager.ActiveSceneName);
        }
    }

    [Fact]
    public void TheRowRegistersItsLevelAndItsRulesInItsOwnGameOnly()
    {
        using (var sim = Game(1))
        {
            Assert.Contains(GroveIsland.Scene, sim.Loop.Catalog.SceneNames);
            Assert.True(LevelScenes.IsLoadable(GroveIsland.Scene), "the scene loader refuses the new level");
            Assert.Same(IslandTable.Woods.Rules, IslandRules.Of(GroveIsland.Scene));
            Assert.Same(GroveIsland.Row, IslandTable.ForMode(GroveIsland.Row.Mode));
        }
        // The table is reached through static members, so a row that outlived the first game would
        // show up in this one.
        using var plain = new Simulation(content: GameContent.Register);
        Assert.DoesNotContain(GroveIsland.Scene, plain.Loop.Catalog.SceneNames);
        Assert.False(LevelScenes.IsLoadable(GroveIsland.Scene));
        Assert.Null(IslandTable.ForScene(GroveIsland.Scene));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void TheNewLevelPlaysAsTheIslandItCopiesOnTheSameSeed(int seed)
    {
        const int Frames = 30 * 60;
        int woods = Play(LevelScenes.Level1, seed, Frames);
        int grove = Play(GroveIsland.Scene, seed, Frames);
        // Two runs that both scored nothing would be equal too, so a minimum score is required
        // first.
        Assert.True(woods >= 10, $"the woods scored {woods}: too little to compare");
        Assert.Equal(woods, grove);
    }

    [Fact]
    public void ANewBestIsPostedToTheNewIslandsOwnBoard()
    {
        using var sim = Game(5);
        var services = sim.Loop.GetSystem<GameServices>();
        // Without latency a posted score does not have to wait for a simulated reply.
        services.Settings = new GameServicesSettings { Latency = 0f };
        // Marks the tutorial as done before the level loads, so the run is not a first play.
        Engine.Storage.Preferences.SetInt(PrefKeys.Tutorial(GroveIsland.Scene), 1);
        // A score is posted when a run ends, so the player is set to 0.3 instead of the 1 used in
        // Play, to make it lose within the 7200 steps allowed.
        sim.Loop.InputSource = new AutoPlayer(sim.Input, 0.3f, 5);
        sim.Load(GroveIsland.Scene);
        Assert.True(sim.StepUntil(() => GameManager.Instance!.isGameOver, 120 * 60), "a poor player's run never ended");
        // Lets the steps that follow game over, the posting among them, run before the board is
        // read.
        sim.StepSeconds(2f);

        int score = ScoreController.Instance!.Score;
        Assert.True(score > 0, "a run that scored nothing posts nothing");
        var posted = Assert.Single(services.TopScores(GroveIsland.Board, 10));
        Assert.Equal(score, (int)posted.Score);
        // The row copies the woods' rules and tuning; a board id copied along with them would put
        // the score here.
        Assert.Empty(services.TopScores(IslandTable.Woods.LeaderboardId, 10));
    }
}
