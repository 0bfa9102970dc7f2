/*
 * Checks what happens when a run is lost, with and without a heart, and which tool the run starts
 * with. ActivateHeart is the entry for a loss: with isAddHeart set it spends the heart, stops the
 * belt and leaves timers to bring the run back; without it the run ends and the panel follows
 * after a second. A further loss in either phase must neither let a pending restart through nor
 * bank the stars twice. The timing tests move in frames of 0.1 s and check just before a timer is
 * due and again when it is.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class RunLosingTests
{
    [Fact]
    public void LosingWithAHeartStopsTheBeltAndRestartsItAtThePreLossSpeedAfterOneAndAHalfSeconds()
    {
        using var level = new LevelFixture(conveyorSpeed: 2f);
        level.Run.isAddHeart = true;
        level.Heart.SetActive(true);

        // The heart is used up within the call and not on a later frame, so the flags can be
        // checked before the first step.
        level.Run.ActivateHeart();
        Assert.False(level.Run.isAddHeart);
        Assert.True(level.Run.isHeartAnim);
        Assert.False(level.Heart.ActiveSelf);
        Assert.True(level.BigHeart.ActiveSelf);
        Assert.False(level.Run.isGameOver);

        level.Run.tempSpeed = 3f; // a later raise must not change the restart already begun
        level.Step();
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.False(level.Spawner.ActiveSelf);
        Assert.False(level.UiPanel.ActiveSelf);

        // One frame of 0.1 s and 1.3 s make 1.4. The next frame reaches 1.5, and the belt takes
        // the speed of 2 it had at the loss, not the 3 written since.
        level.Seconds(1.3f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        level.Step();
        Assert.Equal(2f, level.Run.conveyorSpeed);
        Assert.True(level.Spawner.ActiveSelf);
        Assert.True(level.UiPanel.ActiveSelf);
    }

    [Fact]
    public void LosingWithAHeartHidesTheBigHeartAtOnePointThreeSecondsAndFreezesTheToolBriefly()
    {
        using var level = new LevelFixture();
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        level.Step();
        Assert.Equal(0f, level.Run.toolAnim!.Speed);

        // 0.1 and 1.1 s make 1.2, when the big heart still shows. It goes at 1.3, which is 0.2 s
        // before the belt restarts.
        level.Seconds(1.1f);
        Assert.True(level.BigHeart.ActiveSelf);
        Assert.True(level.Run.isHeartAnim);
        level.Step();
        Assert.False(level.BigHeart.ActiveSelf);
        Assert.False(level.Run.isHeartAnim);
    }

    /// <summary>
    /// Level_4 and Level_6 keep their items, so there the same objects must outlive the moment at
    /// which the other two levels clear theirs.
    /// </summary>
    [Theory]
    [InlineData("Level_2", true)]
    [InlineData("Level_7", true)]
    [InlineData("Level_4", false)]
    [InlineData("Level_6", false)]
    public void LosingWithAHeartClearsTheMainItemsOnTheBeltsAtOnePointThreeSecondsExceptOnTheSawAndSneakerLevels(string scene, bool cleared)
    {
        using var level = new LevelFixture(scene);
        var onFirst = level.ItemOn(level.Conveyor1);
        var onSecond = level.ItemOn(level.Conveyor2);
        // This object and the loose one are controls: the Clock is on a belt but has another tag,
        // and the loose one has the right tag but is on no belt. Both must survive, so clearing
        // depends on tag and belt together.
        var otherKind = level.ItemOn(level.Conveyor1, tag: "Clock");
        var offTheBelt = new SceneObject("Loose") { Tag = LevelFixture.ItemTag };
        level.Run.isAddHeart = true;

        level.Run.ActivateHeart();
        level.Seconds(1.2f);
        Assert.True(onFirst.IsAlive);
        level.Step();

        Assert.Equal(!cleared, onFirst.IsAlive);
        Assert.Equal(!cleared, onSecond.IsAlive);
        Assert.True(otherKind.IsAlive);
        Assert.True(offTheBelt.IsAlive);
    }

    [Theory]
    [InlineData("Level_2", true)]
    [InlineData("Level_6", false)]
    public void LosingWithoutAHeartEndsTheRunMovesTheCameraAsideAndRaisesThePanelAfterASecond(string scene, bool aside)
    {
        using var level = new LevelFixture(scene);
        level.Run.ActivateHeart();

        Assert.True(level.Run.isGameOver);
        // Level_6 does not move the camera aside, but the IsUp flag that comes with the panel is
        // set there as well.
        Assert.Equal(aside, level.Camera.GetBool("IsBeside"));
        Assert.False(level.KickButton.ActiveSelf);
        Assert.False(level.GoIndicator.ActiveSelf);
        Assert.False(level.StarsInGame.ActiveSelf);
        level.Step();
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.False(level.Spawner.ActiveSelf);

        // With the step above this makes 0.9 s, one frame short of the second after which the
        // panel rises.
        level.Seconds(0.8f);
        Assert.False(level.GameOverPanel.ActiveSelf);
        level.Step();
        Assert.True(level.GameOverPanel.ActiveSelf);
        Assert.True(level.GameOverAnim.GetBool("IsUp"));
        Assert.True(level.Camera.GetBool("IsUp"));
    }

    [Theory]
    [InlineData("Level_1", 0)]
    [InlineData("Level_6", 5)]
    [InlineData("Level_7", -1)]
    public void TheGameOverPanelPlaysTheLevelsLoseSound(string scene, int expected)
    {
        using var level = new LevelFixture(scene);
        level.LoseAndShowPanel();
        // An expected index of -1 matches no k, so Level_7 must play none of these sounds. In the
        // other two cases one sound plays once and the rest stay silent.
        for (int k = 0; k < Services.Lose.Length; k++) Assert.Equal(k == expected ? 1 : 0, level.Plays(Services.Lose[k]));
    }

    [Fact]
    public void ALossWhileAHeartIsBeingSpentEndsTheRun()
    {
        using var level = new LevelFixture();
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        level.Step();
        // The first call cleared isAddHeart, so this loss counts as one without a heart, although
        // the belt is still waiting to restart from the first.
        level.Run.ActivateHeart();
        Assert.True(level.Run.isGameOver);
    }

    [Fact]
    public void AGameOverWhileAHeartIsBeingSpentKeepsTheBeltAndTheSpawnerStopped()
    {
        using var level = new LevelFixture(conveyorSpeed: 2f);
        level.Run.isAddHeart = true;
        level.Run.ActivateHeart();
        level.Seconds(0.5f);
        level.Run.ActivateHeart();
        Assert.True(level.Run.isGameOver);

        // The heart's restart was due 1.5 s after the first loss. At 3.5 s it would have set the
        // belt back to 2 and shown the spawner and the panel, so their state proves that the game
        // over cancelled it.
        level.Seconds(3f);
        Assert.Equal(0f, level.Run.conveyorSpeed);
        Assert.False(level.Spawner.ActiveSelf);
        Assert.False(level.UiPanel.ActiveSelf);
    }

    [Fact]
    public void ALossDuringGameOverChangesNothingSoTheRunsStarsAreBankedOnce()
    {
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["Star"] = 4 });
        level.Stars.AddStar(6);
        // The losses fall at 0, 0.5 and 2.5 s, so one repeat comes before the panel is up and one
        // after. 4 stored and 6 collected make 10; banking them twice would give 16.
        level.Run.ActivateHeart();
        level.Seconds(0.5f);
        level.Run.ActivateHeart();
        level.Seconds(2f);
        level.Run.ActivateHeart();
        level.Seconds(2f);
        Assert.Equal(10, level.Stars.allStarValue);
        Assert.Equal(10, Preferences.GetInt("Star"));
    }

    [Fact]
    public void TheEquippedToolIsCreatedUnderItsAnchorAndItsAnimatorBecomesTheRunsToolAnimator()
    {
        var prefs = new Dictionary<string, int> { ["ToolLevel_2"] = 1 };
        using var level = new LevelFixture(prefs: prefs);
        // The copy made from a tool template bears this name, so the count shows how many tools
        // were created. The run's animator must sit on that copy, or strikes would move something
        // else.
        var tools = level.Sim.Loop.Objects.Where(o => o.Name == "Tool(Clone)").ToArray();
        Assert.Single(tools);
        Assert.NotNull(level.Run.toolAnim);
        Assert.Same(tools[0], level.Run.toolAnim!.SceneObject);
    }

    /// <summary>
    /// A stored tool index with no template (a tool of a later version, or a bad value) still gets a
    /// tool to strike with: the default one, with one warning naming the key and the value. The
    /// stored value stays, for the version that has that tool.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AStoredToolWithNoTemplateGetsTheDefaultToolWithOneWarningAndTheStoredValueStays(int stored)
    {
        // The capture has to start before the fixture, because the tool is chosen and the warning
        // written while the level is being built.
        using var log = new LogCapture();
        using var level = new LevelFixture(prefs: new Dictionary<string, int> { ["ToolLevel_2"] = stored });
        Assert.Single(level.Sim.Loop.Objects, o => o.Name == "Tool(Clone)");
        Assert.NotNull(level.Run.toolAnim);
        // Assert.Single also returns the one element, so the checks below read the same warning
        // that was counted.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("ToolLevel_2", warning);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), warning);
        Assert.Equal(stored, Preferences.GetInt("ToolLevel_2"));
    }
}
