using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

/// <summary>
/// Every transition of a run started while another one is still playing out its delays: 3 s after
/// the second one the belt, the spawner, the strike button, the panels and the balance must be in
/// the one state a player expects (live, paused, over, or back in the menu).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TransitionPairTests
{
    public enum Step
    {
        /// <summary>A loss while a heart is held.</summary>
        HeartLoss,

        /// <summary>A loss with no heart: game over.</summary>
        Loss,

        /// <summary>The continue button (the run is over and its panel up before the row starts).</summary>
        Continue,

        /// <summary>The pause button.</summary>
        Pause,

        /// <summary>The pause panel's resume button (the run is paused before the row starts).</summary>
        Resume,

        FocusLoss,

        /// <summary>One press of the back key.</summary>
        Back,

        /// <summary>A swing of the tool that meets nothing.</summary>
        Strike,
    }

    public enum Outcome { Live, Paused, Over, Menu }

    private const int StartBalance = 100;
    private const int RunStars = 5;
    private const int ContinueCost = 20;
    private const int Banked = StartBalance + RunStars;
    private const int Paid = Banked - ContinueCost;

    /// <summary>First step, second step, seconds between them, scene, the expected outcome and balance.</summary>
    public static TheoryData<Step, Step, float, string, Outcome, int> Pairs => new()
    {
        // A loss while the heart is being spent (1.3 s), or its restart (1.5 s) is pending.
        { Step.HeartLoss, Step.Loss, 0.1f, "Level_2", Outcome.Over, Banked },
        { Step.HeartLoss, Step.Loss, 0.7f, "Level_2", Outcome.Over, Banked },
        { Step.HeartLoss, Step.Loss, 1.4f, "Level_2", Outcome.Over, Banked },
        { Step.HeartLoss, Step.Loss, 0.7f, "Level_4", Outcome.Over, Banked },
        { Step.HeartLoss, Step.Pause, 0.1f, "Level_2", Outcome.Paused, StartBalance },
        { Step.HeartLoss, Step.Pause, 1.4f, "Level_2", Outcome.Paused, StartBalance },
        { Step.HeartLoss, Step.FocusLoss, 0.7f, "Level_2", Outcome.Paused, StartBalance },
        { Step.HeartLoss, Step.Back, 0.7f, "Level_2", Outcome.Paused, StartBalance },

        // Game over: the panel rises at 1 s.
        { Step.Loss, Step.HeartLoss, 0.5f, "Level_2", Outcome.Over, Banked },
        { Step.Loss, Step.Loss, 0.5f, "Level_2", Outcome.Over, Banked },
        { Step.Loss, Step.Pause, 0f, "Level_2", Outcome.Over, Banked },
        { Step.Loss, Step.FocusLoss, 0.5f, "Level_2", Outcome.Over, Banked },
        { Step.Loss, Step.Strike, 0.5f, "Level_2", Outcome.Over, Banked },
        { Step.Loss, Step.Back, 0.5f, "Level_2", Outcome.Menu, Banked },
        { Step.Loss, Step.Back, 1.5f, "Level_2", Outcome.Menu, Banked },
        { Step.Loss, Step.Continue, 1f, "Level_2", Outcome.Live, Paid },
        { Step.Loss, Step.Continue, 1.5f, "Level_6", Outcome.Live, Paid },

        // A continue: panel gone at 1 s, big heart at 1.3 s, belt and strike button back at 1.5 s.
        { Step.Continue, Step.Pause, 0.1f, "Level_2", Outcome.Paused, Paid },
        { Step.Continue, Step.Pause, 0.7f, "Level_2", Outcome.Paused, Paid },
        { Step.Continue, Step.Pause, 1.4f, "Level_2", Outcome.Paused, Paid },
        { Step.Continue, Step.Pause, 0.7f, "Level_4", Outcome.Paused, Paid },
        { Step.Continue, Step.Pause, 0.7f, "Level_6", Outcome.Paused, Paid },
        { Step.Continue, Step.FocusLoss, 1.4f, "Level_2", Outcome.Paused, Paid },
        { Step.Continue, Step.Loss, 0.7f, "Level_2", Outcome.Over, Paid },
        { Step.Continue, Step.Loss, 1.4f, "Level_2", Outcome.Over, Paid },
        { Step.Continue, Step.Loss, 1.4f, "Level_6", Outcome.Over, Paid },
        { Step.Continue, Step.Continue, 0.5f, "Level_2", Outcome.Live, Paid },
        { Step.Continue, Step.Back, 0.7f, "Level_2", Outcome.Menu, Paid },

        // A pause.
        { Step.Pause, Step.Resume, 0.1f, "Level_2", Outcome.Live, StartBalance },
        { Step.Pause, Step.Resume, 0.5f, "Level_6", Outcome.Live, StartBalance },
        { Step.Pause, Step.FocusLoss, 0.5f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Pause, Step.Strike, 0.5f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Pause, Step.Back, 0.5f, "Level_2", Outcome.Menu, StartBalance },

        // A resume: pause panel gone at 0.5 s, run live and strike button back at 1 s.
        { Step.Resume, Step.Pause, 0.1f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Resume, Step.Pause, 0.4f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Resume, Step.Pause, 0.9f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Resume, Step.Pause, 0.4f, "Level_6", Outcome.Paused, StartBalance },
        { Step.Resume, Step.Back, 0.4f, "Level_2", Outcome.Paused, StartBalance },
        { Step.Resume, Step.Loss, 0.5f, "Level_2", Outcome.Over, Banked },
        { Step.Resume, Step.HeartLoss, 0.5f, "Level_2", Outcome.Live, StartBalance },
        // Within the second after a resume focus loss is ignored, by the run's own rule.
        { Step.Resume, Step.FocusLoss, 0.5f, "Level_2", Outcome.Live, StartBalance },

        // Focus loss and the back key.
        { Step.FocusLoss, Step.Resume, 0.5f, "Level_2", Outcome.Live, StartBalance },
        { Step.FocusLoss, Step.FocusLoss, 0.5f, "Level_2", Outcome.Paused, StartBalance },
        { Step.FocusLoss, Step.Back, 0.5f, "Level_2", Outcome.Menu, StartBalance },
        { Step.Back, Step.Back, 0.1f, "Level_2", Outcome.Menu, StartBalance },
        { Step.Back, Step.Resume, 0.5f, "Level_2", Outcome.Live, StartBalance },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ASecondTransitionWithinTheFirstOnesDelaysLeavesOneClearState(Step first, Step second, float after, string scene,
        Outcome expected, int balance)
    {
        ToolUser tool = null!;
        var prefs = new Dictionary<string, int> { ["Star"] = StartBalance, ["Tutorial" + scene] = 1, ["GameMode"] = 1 };
        using var level = new LevelFixture(scene, prefs, also: f =>
        {
            // Looks along +z at nothing: every swing is a miss.
            tool = new SceneObject("ToolUser").AddComponent<ToolUser>();
            tool.woodBeside = new SceneObject("WoodBeside");
            tool.woodBeside.SetActive(false);
            f.Run.toolController = tool;
        });
        level.Seconds(1f);
        level.Stars.AddStar(RunStars);
        if (first == Step.Continue) level.LoseAndShowPanel();
        if (first == Step.Resume) Do(level, Step.Pause);
        level.Seconds(0.5f);

        Do(level, first);
        level.Seconds(after);
        Do(level, second);
        level.Seconds(3f);

        if (expected == Outcome.Menu)
        {
            Assert.Equal(LevelScenes.MainMenu, SceneManager.ActiveSceneName);
            Assert.Equal(balance, Preferences.GetInt("Star"));
            return;
        }
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        var state = Describe(level);
        Assert.Equal(Expected(expected), state);
        Assert.Equal(balance, level.Stars.allStarValue);
        Assert.Equal(balance, Preferences.GetInt("Star"));
    }

    /// <summary>Starts a step; the back key and a swing take effect in the frame after.</summary>
    private static void Do(LevelFixture level, Step step)
    {
        switch (step)
        {
            case Step.HeartLoss:
                level.Run.isAddHeart = true;
                level.Run.ActivateHeart();
                break;
            case Step.Loss:
                level.Run.isAddHeart = false;
                level.Run.ActivateHeart();
                break;
            case Step.Continue:
                level.Ui.ContinueButton();
                break;
            case Step.Pause:
            case Step.Resume:
                level.Ui.PauseButton();
                break;
            case Step.FocusLoss:
                level.Sim.Loop.SetFocus(true);
                level.Sim.Loop.SetFocus(false);
                break;
            case Step.Back:
                level.Sim.Input.Tap(level.Sim.Frame + 1, Key.Escape);
                level.Step();
                break;
            case Step.Strike:
                ToolController.isCut = true;
                level.Step();
                break;
        }
    }

    private static string Describe(LevelFixture level)
    {
        var run = level.Run;
        return string.Join(", ",
            $"over {run.isGameOver}",
            $"paused {run.isPaused}",
            $"live {run.IsLive}",
            $"belt {run.conveyorSpeed}",
            $"spawner {level.Spawner.ActiveSelf}",
            $"display {level.UiPanel.ActiveSelf}",
            $"strike button {level.KickButton.ActiveSelf}",
            $"stars shown {level.StarsInGame.ActiveSelf}",
            $"big heart {level.BigHeart.ActiveSelf}",
            $"pause panel {level.PausePanel.ActiveSelf}",
            $"game-over panel {level.GameOverPanel.ActiveSelf}");
    }

    private static string Expected(Outcome outcome)
    {
        bool live = outcome == Outcome.Live, paused = outcome == Outcome.Paused, over = outcome == Outcome.Over;
        return string.Join(", ",
            $"over {over}",
            $"paused {paused}",
            $"live {live}",
            $"belt {(live ? 2f : 0f)}",
            $"spawner {live}",
            $"display {live}",
            $"strike button {live}",
            // A pause leaves the star group as it is: it is inside the hidden in-run display.
            $"stars shown {!over}",
            "big heart False",
            $"pause panel {paused}",
            $"game-over panel {over}");
    }
}
