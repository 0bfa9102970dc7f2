using System.Globalization;
using System.Numerics;
using Smashline.Content.Autoplay;
using Smashline.Content.Islands;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Xunit.Abstractions;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The whole game as a new player meets it, headless, on a fresh data folder: the consent scene and its
/// form, the boot, the menu, a video in the menu, a tool bought and equipped, every island bought
/// with stars and played by the built-in player for two minutes, a video at game over, each
/// new best on the leaderboard screen; the keys follow the rules at every step and no error is logged.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class JourneyTests(ITestOutputHelper output)
{
    private const float PlaySeconds = 120f;
    private const int VideoPay = 50;

    [Fact]
    public void ANewPlayerGoesThroughTheWholeGame()
    {
        using var temp = new TempFolder();
        string services = temp.File("services.json");
        File.WriteAllText(services, """{ "admob": { "loadLatency": 0 }, "ironsource": { "loadLatency": 0 }, "video": { "length": 2, "closeAfter": 1 } }""");
        var finger = new Finger();
        using var game = HeadlessGame.Start(new HostOptions { Seed = 5, DataDir = temp.File("data"), ServicesFile = services, Autoplay = true }, finger);
        var journey = new Journey(game, finger, output);

        // The consent scene, its form, the boot and the menu's start panel. An answer on the form is
        // the player's answer (one on the scene's own panel would leave at once, with no form to follow).
        var consent = game.Loop.GetSystem<ConsentService>();
        journey.Until(() => consent.ShowingForm != null, 15, "the consent form");
        // The form's layout is in canvas units, y up; the headless view is the canvas, y down.
        var accept = ConsentForm.AcceptButton.Center;
        finger.TapAt(new Vector2(accept.X, game.Loop.App.ScreenHeight - accept.Y));
        journey.Until(() => consent.ShowingForm == null, 2, "the consent form answered");
        journey.Until(() => Scene == LevelScenes.MainMenu, 15, "the menu after the consent and the boot");
        Assert.Equal(1, journey.Key(PrefKeys.Gdpr));
        Assert.Equal(0, journey.Key(PrefKeys.AdConsentMirror));
        Assert.Equal(1, journey.Key(PrefKeys.Launch));
        Assert.Equal(0, journey.Balance);

        finger.Swipe(new Vector2(540, 1500), new Vector2(540, 600));
        journey.Until(() => SceneObject.Find(ObjectNames.IslandsPanel)?.ActiveInHierarchy == true, 5, "the islands after a swipe up");
        journey.Frames(90);

        foreach (var island in IslandTable.All.Where(i => i.Scene != "" && i.Mode < IslandTable.PlayableOnMenu))
        {
            journey.PageTo(island.Mode);
            if (island.Price > 0)
            {
                int before = journey.Balance;
                journey.Give(island.Price);
                journey.Tap($"{ObjectNames.IslandsPanel}/Pages/Island{island.Mode}/Locked/BuyButton");
                journey.Until(() => journey.Key(PrefKeys.Unlocked(island.Mode)) == 1, 3, $"{island.Scene} bought");
                Assert.Equal(before, journey.Balance);
            }
            if (island.Mode == 0) BuyAndEquipTheSecondTool(journey, island);
            journey.Play(island, PlaySeconds);
            EndTheRun(game, journey);
            int best = PrefKeys.BestScore(island.Scene);
            Assert.True(best > 0 && best == journey.Key(PrefKeys.LastScore(island.Scene)), $"{island.Scene}: best {best} after its first run");
            // The new best, on the board the game over's trophy opens.
            SeeTheBestOnItsBoard(journey, island, "LeaderboardButton");
            journey.BackToTheMenu();
            if (island.Mode == 0) WatchAVideoInTheMenu(journey);
        }

        // A run struck at random until it is over: its game over's video pays.
        journey.PageTo(0);
        journey.Play(IslandTable.Woods, 30f);
        EndTheRun(game, journey);
        int beforeVideo = journey.Balance;
        string video = journey.OnScreen("DoublingButton") ? "DoublingButton" : "FreeStarsButton";
        journey.Tap(video, within: 5);
        journey.Until(() => !journey.VideoShowing && journey.Balance > beforeVideo, 30, $"the game over's video ({video}) paying");
        output.WriteLine($"{video}: balance {beforeVideo} -> {journey.Balance}");
        journey.Check("the game over's video");
        journey.BackToTheMenu();

        // What the store holds at the end, and the new bests on the leaderboards.
        var services2 = game.Loop.GetSystem<GameServices>();
        foreach (var island in IslandTable.All.Where(i => i.Scene != "" && i.Mode < IslandTable.PlayableOnMenu))
        {
            int best = PrefKeys.BestScore(island.Scene);
            output.WriteLine($"{island.Scene}: best {best}, last {journey.Key(PrefKeys.LastScore(island.Scene))}");
            Assert.True(best > 0, $"{island.Scene} has no best score");
            Assert.Contains(services2.TopScores(island.LeaderboardId, 1), e => e.Score == best);
        }
        Assert.Equal(1, journey.Key(PrefKeys.Tool(LevelScenes.Level1)));

        // The islands page's trophy opens the board of the island on show.
        journey.PageTo(IslandTable.Mill.Mode);
        SeeTheBestOnItsBoard(journey, IslandTable.Mill, $"{ObjectNames.IslandsPanel}/PlayGroup/LeaderboardButton");
        journey.Check("the end");
    }

    private static string Scene => SceneManager.ActiveSceneName;

    /// <summary>The built-in player steps aside (until the next level) and the run is struck at random until it is over.</summary>
    private static void EndTheRun(HeadlessGame game, Journey journey)
    {
        game.AutoPlayer.Enabled = false;
        journey.StrikeUntil(() => journey.OnScreen("MenuButton"), 240, "the game over");
        journey.Frames(120);
    }


    /// <summary>The star store shows its video button when the menu opens with a video loaded; watched to the end, it pays.</summary>
    private static void WatchAVideoInTheMenu(Journey journey)
    {
        int before = journey.Balance;
        journey.Tap("StarStoreButton");
        journey.Tap("Button_Reward_1", within: 10);
        journey.Until(() => journey.Balance == before + VideoPay, 30, "the menu's video paying");
        journey.Until(() => !journey.VideoShowing, 10, "the video's end");
        journey.Check("a video in the menu");
        journey.Tap("FreeStarsPanelShop/Ok");
        journey.Key(Key.Escape);
    }

    /// <summary>
    /// Opens the leaderboard screen through <paramref name="trophy"/> and reads it as the player does:
    /// the island's name in its title, and the island's best among the rows shown. The close button hides it.
    /// </summary>
    private static void SeeTheBestOnItsBoard(Journey journey, Island island, string trophy)
    {
        int best = PrefKeys.BestScore(island.Scene);
        var screen = SceneObject.Find("LeaderboardCanvas")!.GetComponent<LeaderboardScreen>()!;
        journey.Tap(trophy);
        journey.Until(() => screen.panel.ActiveInHierarchy, 3, $"the leaderboard screen from {trophy}");
        string title = Texts.Get(TextKey.LeaderboardTitle) + " · " + Texts.Get(island.NameKey);
        Assert.True(screen.title.Text == title, $"{island.Scene}: the board's title is '{screen.title.Text}', not '{title}'");
        var shown = Enumerable.Range(0, screen.rows.Length)
            .Where(i => screen.stripes[i].ActiveInHierarchy)
            .Select(i => screen.scores[i].Text)
            .ToList();
        Assert.True(shown.Contains(best.ToString(CultureInfo.InvariantCulture)),
            $"{island.Scene}: the board shows [{string.Join(", ", shown)}], not the best {best}");
        Assert.False(screen.empty!.SceneObject.ActiveInHierarchy, $"{island.Scene}: the board says it has no score");
        journey.Tap("LeaderboardCanvas/LeaderboardPanel/Card/CloseButton");
        journey.Until(() => !screen.panel.ActiveInHierarchy, 2, "the leaderboard screen closed");
        journey.Check($"{island.Scene}'s leaderboard");
    }

    private static void BuyAndEquipTheSecondTool(Journey journey, Island island)
    {
        int before = journey.Balance;
        journey.Give(100);
        journey.Tap("StoreButton");
        journey.Until(() => SceneObject.Find($"shop_{island.Mode}(Clone)") != null, 3, "the tool store");
        journey.Frames(60);
        journey.Key(Key.Right);
        journey.Frames(30);
        journey.Tap($"shop_{island.Mode}(Clone)/Tools/Pages/Tool1/Card/Buy", within: 3);
        journey.Until(() => journey.Key(PrefKeys.Owned(island.Scene, 1)) == 1, 3, "the second tool bought");
        Assert.Equal(before, journey.Balance);
        journey.Tap($"shop_{island.Mode}(Clone)/Tools/Pages/Tool1/Card/Equip", within: 3);
        journey.Until(() => journey.Key(PrefKeys.Tool(island.Scene)) == 1, 3, "the second tool equipped");
        journey.Check("a tool bought and equipped");
    }
}
