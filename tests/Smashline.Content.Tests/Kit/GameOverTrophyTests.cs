/*
 * Ends a run on each island that has a level and looks for the trophy on the game-over card. The
 * island's rules decide which half of the test applies: without a leaderboard the button must be
 * missing altogether, and with one a tap must open the board with the island's name in its title.
 * Cases come from IslandTable, so an island added there with a level is covered without a change
 * here.
 */
using Smashline.Content.Islands;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Localization;
using Xunit;
using static Smashline.Content.Tests.Menu.MenuTaps;

namespace Smashline.Content.Tests.Kit;

/// <summary>
/// The game over offers its trophy only on a level that has a board, and the trophy opens that
/// board under the island's name; the hidden level, which has none, offers no trophy.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class GameOverTrophyTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var island in IslandTable.All)
        {
            if (island.HasLevel) data.Add(island.Scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTrophyIsOfferedExactlyWhereABoardExistsAndOpensItUnderItsName(string scene)
    {
        var island = IslandTable.ForScene(scene)!;
        using var sim = new Simulation(content: GameContent.Register);
        // Has to precede the load, so that the scene starts in normal play instead of the
        // tutorial.
        Preferences.SetInt(PrefKeys.Tutorial(scene), 1);
        sim.Load(scene);
        sim.StepSeconds(0.5f);
        // Brings on the game over without playing for it; the two seconds after it let the card
        // arrive.
        GameManager.Instance!.ActivateHeart();
        sim.StepSeconds(2f);
        var card = GameManager.Instance.gameOverPanel!.Transform.Find("Card")!;
        var trophy = card.Find("LeaderboardButton")?.SceneObject;
        // Shows that the card is built and searchable, so a null trophy below means it was left
        // out and not that the lookup came too early.
        Assert.NotNull(card.Find("ReplayButton"));
        if (!island.Rules.HasLeaderboard)
        {
            Assert.Null(trophy);
            return;
        }

        Assert.NotNull(trophy);
        Click(sim, trophy);
        var screen = SceneObject.FindComponent<LeaderboardScreen>()!;
        Assert.True(screen.panel!.ActiveSelf, scene + ": the trophy opened no board");
        Assert.Contains(Texts.Get(island.NameKey), screen.title.Text);
    }
}
