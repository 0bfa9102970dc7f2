/*
 * Follows a finished level's score to the game services, and the leaderboard button to the board
 * it opens. Boot sets up a Leaderboard with ids for eight levels and waits for the sign-in, after
 * which tests post or open boards by scene name. Only Level_1 to Level_7 lead to a board, and
 * other scenes give an empty id that posts nothing. JUX_LeaderBoard is tested separately, because
 * it signs in as part of posting.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.BackupAndLeaderboards;

[Collection(GameCollection.Name)]
public sealed class LeaderboardTests
{
    /// <summary>
    /// Services must be configured before the scene is built, as the sign-in result and the 0.1 s
    /// latency are read from these settings.
    /// </summary>
    private static (Simulation Sim, Leaderboard Board, GameServices Services) Boot(bool signIn = true)
    {
        var sim = new Simulation();
        TestIslands.Register();
        var services = sim.Loop.GetSystem<GameServices>();
        services.Settings = new GameServicesSettings { SignInSucceeds = signIn, Latency = 0.1f };
        Leaderboard board = null!;
        sim.Build(() =>
        {
            var o = new SceneObject("Services");
            board = o.AddComponent<Leaderboard>();
            // Level_8 gets an id too, so its empty result below comes from a rule in the code and
            // not from a missing entry.
            for (int i = 1; i <= 8; i++) board.leaderboardIds["Level_" + i] = "board." + i;
            o.AddComponent<Nexo_SavedGame>();
        });
        // Half a second covers the 0.1 s latency, so the sign-in has succeeded or failed before a
        // test goes on.
        sim.StepSeconds(0.5f);
        return (sim, board, services);
    }

    /// <summary>
    /// Level_10 begins with "Level_1" but must not be given board.1, so the scene name has to match
    /// as a whole.
    /// </summary>
    [Theory]
    [InlineData("Level_1", "board.1")]
    [InlineData("Level_7", "board.7")]
    [InlineData("Level_8", "")]
    [InlineData("MainMenu", "")]
    [InlineData("Level_10", "")]
    public void EachLevelOneToSevenHasItsBoard_EveryOtherSceneTheEmptyId(string scene, string id)
    {
        var (sim, board, _) = Boot();
        using var _sim = sim;
        Assert.Equal(id, board.LeaderboardId(scene));
    }

    [Fact]
    public void ANewBestIsReportedAsTheSumOfItsHalves_ToItsLevelsBoard()
    {
        var (sim, board, services) = Boot();
        using var _sim = sim;
        using var log = new LogCapture();
        board.IncludeScoreInLeaderboard(1000, 234, "Level_4");
        // The post takes the 0.1 s latency to arrive, so the board is read only after 0.2 s.
        sim.StepSeconds(0.2f);
        Assert.Equal(1234, services.TopScores("board.4", 10).Single().Score);
        Assert.True(log.Contains("------------------- Send data in Leaderboord -------------------> 1234"));
    }

    [Fact]
    public void Level8PostsNothing_ButLogsTheSameLine()
    {
        var (sim, board, services) = Boot();
        using var _sim = sim;
        using var log = new LogCapture();
        board.IncludeScoreInLeaderboard(40, 2, "Level_8");
        sim.StepSeconds(0.2f);
        // Looks under the empty id as well as board.8, since a post made with the id that Level_8
        // resolves to would end up there.
        Assert.Empty(services.TopScores("", 10));
        Assert.Empty(services.TopScores("board.8", 10));
        Assert.True(log.Contains("Send data in Leaderboord -------------------> 42"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLeaderboardButtonOpensTheLevelsBoard_OnlyWhenSignedIn(bool signIn)
    {
        var (sim, board, services) = Boot(signIn);
        using var _sim = sim;
        using var log = new LogCapture();
        board.ShowLeaderboard("Level_2");
        // Without a sign-in no board opens and the log line is missing too.
        Assert.Equal(signIn ? "board.2" : null, services.OpenBoard);
        Assert.Equal(signIn, log.Contains("----- Show lead ---> board.2"));
    }

    [Fact]
    public void TheSocialPosterSignsInFirst_AndDropsTheScoreWhenThatFails()
    {
        using var sim = new Simulation();
        var services = sim.Loop.GetSystem<GameServices>();
        services.Settings = new GameServicesSettings { SocialSignInSucceeds = false, Latency = 0f };
        JUX_LeaderBoard poster = null!;
        sim.Build(() =>
        {
            poster = new SceneObject("Social").AddComponent<JUX_LeaderBoard>();
            poster.leaderboardNames["Level_1"] = "LeaderBoard_Vornel";
        });
        poster.PostScoreOnLeaderBoard(5, 5, "Level_1");
        // Even at zero latency the sign-in and the post need a few frames to run through their
        // callbacks.
        sim.Step(3);
        Assert.False(poster.loginSuccessful);
        Assert.Empty(services.TopScores("LeaderBoard_Vornel", 10));

        // Changes the settings object already in use, so the same poster can try the sign-in again
        // with its next score.
        services.Settings.SocialSignInSucceeds = true;
        poster.PostScoreOnLeaderBoard(5, 5, "Level_1");
        sim.Step(3);
        Assert.True(poster.loginSuccessful);
        // The two halves are added: 5 + 5 = 10.
        Assert.Equal(10, services.TopScores("LeaderBoard_Vornel", 10).Single().Score);
        Assert.Equal("", poster.LeaderboardName("Level_6"));
    }
}
