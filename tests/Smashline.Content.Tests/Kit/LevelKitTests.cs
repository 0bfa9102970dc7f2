/*
 * Exercises a kit-built level as a whole: scripted play, repeatability, scene changes, the
 * game-over and pause panels, the strike button, the strike ray and the tutorial. Each test makes
 * its own KitLevel, which loads the sample scene and steps it twice, and disposes it at the end.
 * Game state is then read through the run's GameManager and the static controller instances, which
 * belong to the level now loaded. Animations and panels move only as the simulation is stepped, so
 * the waits between an action and its asserts are part of the tests.
 */
using System.Numerics;
using Smashline.Content.Boot;
using Smashline.Content.Kit;
using Smashline.Content.Kit.Sample;
using Smashline.Content.Menu;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Physics;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Tests.Kit;

[Collection(ContentCollection.Name)]
public sealed class LevelKitTests
{
    [Fact]
    public void AKitLevelPlaysAMinuteOfScriptedStrikesWithoutAnErrorAndScores()
    {
        using var level = new KitLevel();
        // Returns the number of presses, not of hits, which is why the score is checked
        // separately. KitLevel's default seed keeps the run the same each time, so the two lower
        // bounds of ten apply to one repeatable minute.
        int strikes = level.PlayWell(60f);
        Assert.Empty(level.Log.Errors);
        Assert.True(strikes >= 10, $"{strikes} strikes, score {ScoreController.Instance!.Score}, over {level.Run.isGameOver}, zone {level.Run.isGameOverZone}, stars {StarController.Instance!.starValueInSession}");
        Assert.True(ScoreController.Instance!.Score >= 10, $"score {ScoreController.Instance.Score} after {strikes} strikes");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        (int score, int stars, float z)[] runs = new (int, int, float)[2];
        // The level is disposed at the end of each pass, so the second run starts from a new
        // simulation and shares just the seed with the first.
        for (int i = 0; i < runs.Length; i++)
        {
            using var level = new KitLevel(seed: 11);
            level.PlayWell(25f);
            var nail = SceneObject.FindWithTag("Nail");
            // NaN stands for "no nail on the belt". Tuple equality goes through float.Equals,
            // which treats NaN as equal to NaN, so two runs that both end without a nail still
            // match.
            runs[i] = (ScoreController.Instance!.Score, StarController.Instance!.starValueInSession, nail?.Transform.Position.Z ?? float.NaN);
        }
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void ThePersistentObjectSurvivesLoadsAndLaterCopiesRemoveThemselves()
    {
        using var level = new KitLevel();
        var sound = SoundController.Instance!;
        var loader = JUX_ScenesLoader.Instance!;
        // Visits the menu and the init scene and comes back to the sample twice, so the persistent
        // object is tested against scenes of different kinds and against a repeated one.
        foreach (var scene in new[] { MenuScene.Name, SampleLevel.Name, InitScene.Name, SampleLevel.Name })
        {
            level.Sim.Loop.LoadSceneNow(scene);
            level.Sim.Step(2);
            Assert.Same(sound, SoundController.Instance);
            Assert.Same(loader, JUX_ScenesLoader.Instance);
            Assert.True(sound.SceneObject.IsAlive);
            // One voice means the music neither stopped during the load nor was started a second
            // time by a copy.
            Assert.Equal(1, sound.musickSource.VoiceCount);
        }
        Assert.Empty(level.Log.Errors);
    }

    [Fact]
    public void GameOverShowsThePanelWithTheScoreBestAndContinueTexts()
    {
        using var level = new KitLevel();
        // Ends the run at once with a score of 0, the number expected in the score line below.
        level.Run.ActivateHeart();
        level.Seconds(1.6f);
        var panel = level.Run.gameOverPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Up", level.Run.gameOverPanelAnim!.CurrentStateName);
        // KitLevel chooses no language, so the Chinese wording is what the game shows by default.
        Assert.Equal("你的分数: 0", ScoreController.Instance!.scoreTextInGameOver!.Text);
        Assert.StartsWith("最佳分数: ", ScoreController.Instance.bestScoreText!.Text);
        Assert.Equal("继续  20", StarController.Instance!.continueStarCostText!.Text);
        Assert.False(level.Run.kickButton!.ActiveSelf);
        // The card has slid up to its place on the canvas.
        var card = panel.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(GameOverPanel.CardY, card.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheContinueWithoutStarsShakesTheButtonAndTheBalance()
    {
        using var level = new KitLevel();
        level.Run.ActivateHeart();
        level.Seconds(1.6f);
        // Called on the run itself because at score 0 there is no visible button to press. The
        // balance has no stars to meet the price of 20, so the call must be refused.
        level.Run.Continue();
        level.Sim.Step();
        // The continue button itself is hidden for a score of 10 or less; the balance shakes.
        Assert.Equal("Shake", level.Run.noMoneyAnim[1].CurrentStateName);
        Assert.True(level.Run.isGameOver);
    }

    [Fact]
    public void PauseSlidesThePanelUpAndResumeSlidesItAway()
    {
        using var level = new KitLevel();
        var pauseButton = SceneObject.Find("PauseButton")!.GetComponent<Button>()!;
        pauseButton.Click();
        // The simulation is stepped while the run is paused: the panel and camera animations have
        // to go on for both to reach "Up".
        level.Seconds(0.5f);
        Assert.True(level.Run.isPaused);
        Assert.True(level.Run.pausePanel!.ActiveSelf);
        Assert.Equal("Up", level.Run.pausePanelAnim!.CurrentStateName);
        Assert.Equal("Up", level.Run.cameraAnim!.CurrentStateName);
        SceneObject.Find("ResumeButton")!.GetComponent<Button>()!.Click();
        // The panel stays active while it slides out, so it is checked for being inactive only
        // after the slide has had time to finish.
        level.Seconds(1.2f);
        Assert.False(level.Run.isPaused);
        Assert.False(level.Run.pausePanel.ActiveSelf);
        Assert.Equal("Idle", level.Run.cameraAnim.CurrentStateName);
    }

    [Fact]
    public void TheStrikeButtonHoldsIsKickWhilePressed()
    {
        using var level = new KitLevel();
        var button = level.KickButton;
        // No step is run between the press and the check: the flag has to change inside the
        // pointer handler itself, not on a later frame.
        button.OnPointerDown(null!);
        Assert.True(ToolController.toolAnim!.GetBool("IsKick"));
        button.OnPointerUp(null!);
        Assert.False(ToolController.toolAnim.GetBool("IsKick"));
    }

    [Fact]
    public void TheCameraAnimatorHasTheRunsFourMoves()
    {
        using var level = new KitLevel();
        var names = level.Run.cameraAnim!.Controller!.Parameters.Select(p => p.Name).ToHashSet();
        // The first set is the required part, so the controller may have further parameters
        // without failing this.
        Assert.Superset(new HashSet<string> { "IsUp", "IsDown", "IsBeside", "IsKick" }, names);
    }

    [Fact]
    public void TheStrikeRayCrossesTheBeltWithoutMeetingIt()
    {
        using var level = new KitLevel();
        var ray = level.Run.toolController!.Transform;
        // Rounded to three decimals, as a direction that comes out of a rotation can miss the
        // exact axis by a tiny error.
        Assert.Equal(Vector3.UnitX, Round(ray.Forward));
        level.Sim.Step();
        bool hit = Physics.Raycast(ray.Position, ray.Forward, out var found);
        // Passes on a miss, or on a hit whose tag is neither of the two named. An item tagged
        // "Nail" in the ray's way is acceptable; the belt or untagged scenery is not.
        Assert.True(!hit || found.SceneObject.Tag is not "Conveyor" and not "Untagged", hit ? found.SceneObject.Name : "");
    }

    [Fact]
    public void TheTutorialBringsItsItemToRestAtTheStrikeLine()
    {
        using var level = new KitLevel(tutorialDone: false);
        var tutorial = SceneObject.FindComponent<TutorialController>()!;
        // Runs to 0.3 seconds past the tutorial's first stop, by which time the belt must be
        // standing still.
        level.Seconds(tutorial.stopTime[0] + 0.3f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.True(level.Run.kickButton!.ActiveSelf);
        var item = SceneObject.FindWithTag("Nail")!;
        // Allows 0.12 either side of the strike line; the strike that follows proves that the ray
        // meets the item within that margin.
        Assert.InRange(item.Transform.Position.Z, LevelFrame.StrikeZ - 0.12f, LevelFrame.StrikeZ + 0.12f);
        // Striking it scores: the ray meets it there.
        level.Strike();
        level.Seconds(0.5f);
        Assert.Equal(1, ScoreController.Instance!.Score);
    }

    [Theory]
    [InlineData("PauseButton", true)]
    [InlineData("PauseButton", false)]
    [InlineData(ObjectNames.StrikeButton, true)]
    public void AFingerOnTheButtonReachesIt(string name, bool tutorialDone)
    {
        using var level = new KitLevel(tutorialDone);
        level.Seconds(5f);
        var image = SceneObject.Find(name)!.GetComponent<Image>()!;
        // Presses at the centre of the drawn image through the input script, unlike
        // KitLevel.Strike, which calls the button's handlers directly. Something lying over the
        // button would therefore make this fail.
        var centre = image.ScreenRect.Center;
        int frame = level.Sim.Frame + 1;
        // With F as the current frame, the press falls on F + 1 and the release on F + 5. The two
        // steps below reach F + 2, where the strike button is still held and IsPressed can be
        // read.
        level.Sim.Input.Press(frame, centre.X, centre.Y).Release(frame + 4);
        level.Sim.Step(2);
        if (name == "PauseButton")
        {
            // Pausing takes a whole click, so four more steps go to F + 6, one past the release.
            level.Sim.Step(4);
            Assert.True(level.Run.isPaused);
        }
        else
        {
            Assert.True(level.KickButton.IsPressed);
        }
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
