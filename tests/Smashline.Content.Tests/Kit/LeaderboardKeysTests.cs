using Smashline.Content.Menu;
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Xunit;
using static Smashline.Content.Tests.Menu.MenuTaps;

namespace Smashline.Content.Tests.Kit;

/// <summary>
/// The leaderboard screen has the keys and the mouse wheel while it is open, as the platform's own
/// screen over the game would: Escape closes it and nothing else, and no other key (nor the wheel)
/// reaches the menu or the level under it.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class LeaderboardKeysTests
{
    private static SceneObject Board => SceneObject.Find("LeaderboardCanvas")!.Transform.Find("LeaderboardPanel")!.SceneObject;

    private static void Tap(Simulation sim, Key key)
    {
        sim.Input.Tap(sim.Frame + 1, key);
        sim.StepSeconds(1f);
    }

    [Fact]
    public void InTheMenuEscapeClosesTheBoardAndLeavesTheIslandsOpen_AndNoKeyActsUnderIt()
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(MenuScene.Name);
        sim.StepSeconds(1f);
        Click(sim, SceneObject.Find("LeaderboardButton"));
        Assert.True(Board.ActiveSelf);

        int page = SceneObject.FindComponent<ScrollSnapRect>()!.CurrentPage;
        foreach (var key in new[] { Key.Enter, Key.Right, Key.Left })
        {
            Tap(sim, key);
            Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
            Assert.Equal(page, SceneObject.FindComponent<ScrollSnapRect>()!.CurrentPage);
            Assert.True(Board.ActiveSelf, key + " closed the board");
        }
        var wheel = new WheelInput(sim.Input) { Next = -1f };
        sim.Loop.InputSource = wheel;
        sim.StepSeconds(1f);
        Assert.Equal(page, SceneObject.FindComponent<ScrollSnapRect>()!.CurrentPage);

        Tap(sim, Key.Escape);
        Assert.False(Board.ActiveSelf);
        Assert.True(SceneObject.Find("IslandsPanel")?.ActiveSelf, "Escape closed the islands under the board too");

        // With the board gone the keys reach the menu again.
        Tap(sim, Key.Escape);
        Assert.Null(SceneObject.Find("IslandsPanel"));
    }

    /// <summary>The script's input and one turn of the mouse wheel.</summary>
    private sealed class WheelInput(IInputSource script) : IInputSource
    {
        public float Next;

        public void Poll(InputState state, int frame)
        {
            script.Poll(state, frame);
            if (Next != 0f) state.Scroll(Next);
            Next = 0f;
        }
    }

    [Fact]
    public void AtGameOverEscapeClosesTheBoardAndTheRunStaysOnItsCard()
    {
        using var level = new LevelPlay(LevelScenes.Level1);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 30));
        level.Seconds(1.5f);
        Click(level.Sim, level.Run.gameOverPanel!.Transform.Find("Card/LeaderboardButton")?.SceneObject);
        Assert.True(Board.ActiveSelf);

        Tap(level.Sim, Key.Escape);
        Assert.False(Board.ActiveSelf);
        Assert.Equal(LevelScenes.Level1, SceneManager.ActiveSceneName);
        Assert.True(level.Run.gameOverPanel.ActiveSelf);

        level.PressBack();
        Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
    }
}
