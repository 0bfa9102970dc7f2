/*
 * Checks the guided strike tutorial: when it runs, how its belt stops and strike-button events
 * follow each other, and what a pause does to it. The nested Tutorial class builds a level with a
 * TutorialController wired to a hint, an item template and the level's spawner and strike button.
 * Tests advance time, send button events through Event, and read the belt speed, the visible
 * objects and the stored keys. A key of 1 marks a level's tutorial as done.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class TutorialTests
{
    private const string ItemPath = "TestItems/tutorial";

    /// <summary>
    /// Owns the level and disposes it, so a test only has to dispose this object.
    /// </summary>
    private sealed class Tutorial : IDisposable
    {
        public readonly LevelFixture Level;
        public TutorialController Controller = null!;
        public SceneObject Hint = null!;
        public SceneObject Kick => Level.KickButton;

        public Tutorial(string scene = "Level_2", Dictionary<string, int>? prefs = null)
        {
            // The callback works on its own level parameter, because the Level field is not
            // assigned until the LevelFixture constructor has returned.
            Level = new LevelFixture(scene, prefs, conveyorSpeed: 2f, also: level =>
            {
                Controller = new SceneObject("Tutorial").AddComponent<TutorialController>();
                Hint = new SceneObject("Hint");
                Controller.tutorialImage = Hint;
                Controller.kickButton = level.KickButton;
                Controller.nomalGameControllers = [level.Spawner];
                // The template has to be registered before it is loaded from the same path. Its
                // tag is what Items counts by.
                Templates.Register(ItemPath, () => new SceneObject("TutorialItem") { Tag = "Tutorial" });
                Controller.item = Templates.Load(ItemPath);
                Controller.spawnTransform = new SceneObject("TutorialSpawn").Transform;
                Controller.spawnTransform.Position = new Vector3(0f, 1f, -6f);
                // The first stop comes 1 s after the start. The second is counted from the first
                // press, not from the first stop.
                Controller.stopTime = [1f, 1.5f];
            });
        }

        /// <summary>
        /// Counts spawned items; the loaded template is not among them, as tests without a running
        /// tutorial expect 0.
        /// </summary>
        public int Items => SceneObject.FindAllWithTag("Tutorial").Length;

        /// <summary>One strike-button event, consumed in the next frame.</summary>
        public void Event(bool press)
        {
            Level.Ui.ToolKickButton(press);
            Level.Step();
        }

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// The tutorial ends on the third counted event. Here these are the first press, the release
    /// sent at the second stop, and the press after it.
    /// </summary>
    [Fact]
    public void AFreshLevelRunsTheGuidedSequenceAndTheSecondPressEndsItForLevelsOneToSix()
    {
        using var t = new Tutorial();
        Assert.False(t.Level.Spawner.ActiveSelf);
        Assert.False(t.Kick.ActiveSelf);
        Assert.False(t.Hint.ActiveSelf);
        Assert.Equal(1, t.Items);
        Assert.Equal(new Vector3(0f, 1f, -6f), SceneObject.FindWithTag("Tutorial")!.Transform.Position);

        t.Level.Seconds(0.9f);
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
        t.Level.Step();
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        Assert.True(t.Hint.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);

        t.Event(press: true);
        Assert.Equal(1, t.Controller.tutorialTapCounter);
        // From the press, the belt runs again after 0.3 s, the second item appears at 0.5 s and
        // the belt stops for it at 1.5 s. Each wait ends just short of its moment, and the single
        // step after it crosses over.
        t.Level.Seconds(0.2f);
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        t.Level.Step();
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
        Assert.False(t.Hint.ActiveSelf);
        Assert.False(t.Kick.ActiveSelf);
        t.Level.Seconds(0.1f);
        Assert.Equal(1, t.Items);
        t.Level.Step();
        Assert.Equal(2, t.Items);
        t.Level.Seconds(0.9f);
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
        t.Level.Step();
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        Assert.True(t.Kick.ActiveSelf);

        // The release counts as the second event, so it neither starts the belt nor marks the
        // level as done.
        t.Event(press: false);
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        Assert.Equal(0, Preferences.GetInt("TutorialLevel_2"));

        t.Event(press: true);
        Assert.True(t.Level.Spawner.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);
        // Finishing on one level marks the tutorial as done for levels one to six together; later
        // levels get no key at all.
        foreach (var n in new[] { 1, 2, 3, 4, 5, 6 }) Assert.Equal(1, Preferences.GetInt("TutorialLevel_" + n));
        Assert.False(Preferences.HasKey("TutorialLevel_7"));
        Assert.False(Preferences.HasKey("TutorialLevel_8"));

        t.Level.Seconds(0.3f);
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
        Assert.True(t.Kick.ActiveSelf);
    }

    /// <summary>
    /// Events are counted per frame, so a press and release in the same frame add one. The next
    /// press is then the second event and its release the third, which ends the tutorial.
    /// </summary>
    [Fact]
    public void PressAndReleaseInOneFrameCountOnceSoTheTutorialEndsWithTheSecondTapsRelease()
    {
        using var t = new Tutorial();
        t.Level.Seconds(1f);
        t.Level.Ui.ToolKickButton(true);
        t.Level.Ui.ToolKickButton(false);
        t.Level.Step();
        Assert.Equal(1, t.Controller.tutorialTapCounter);

        // Passes the second stop, due 1.5 s after the first press.
        t.Level.Seconds(2f);
        t.Event(press: true);
        Assert.Equal(0, Preferences.GetInt("TutorialLevel_2"));
        t.Event(press: false);
        Assert.Equal(1, Preferences.GetInt("TutorialLevel_2"));
    }

    /// <summary>
    /// The tutorial key is absent at the start, yet it reads 1 once the level is built: a stored
    /// best score is enough to mark the tutorial as done and leave normal play on.
    /// </summary>
    [Fact]
    public void ALevelWithABestScoreNeverShowsTheTutorialEvenWithoutItsKey()
    {
        using var t = new Tutorial(prefs: new() { ["b_qarLevel_2"] = -40, ["b_qar_kLevel_2"] = 41 });
        Assert.Equal(1, Preferences.GetInt("TutorialLevel_2"));
        Assert.True(t.Level.Spawner.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);
        Assert.Equal(0, t.Items);
    }

    /// <summary>
    /// A stored 2 is neither "not done" (0) nor "done" (1). The controller then changes nothing:
    /// even the hint stays visible, no item is spawned and presses are not counted.
    /// </summary>
    [Fact]
    public void AStoredTwoLeavesTheSceneAsBuilt()
    {
        using var t = new Tutorial(prefs: new() { ["TutorialLevel_2"] = 2 });
        Assert.True(t.Level.Spawner.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);
        Assert.True(t.Hint.ActiveSelf);
        Assert.Equal(0, t.Items);
        t.Event(press: true);
        Assert.Equal(0, t.Controller.tutorialTapCounter);
    }

    /// <summary>
    /// The third event writes the keys of levels one to six, which do not include this one. Its own
    /// key stays 0, and a further release still raises the counter to 4.
    /// </summary>
    [Fact]
    public void OnLevelSevenTheCompletionMarksOnlyLevelsOneToSixAndTheTutorialKeepsCounting()
    {
        using var t = new Tutorial("Level_7");
        t.Level.Seconds(1f);
        t.Event(press: true);
        t.Event(press: false);
        t.Event(press: true);
        Assert.Equal(1, Preferences.GetInt("TutorialLevel_6"));
        Assert.Equal(0, Preferences.GetInt("TutorialLevel_7"));
        t.Event(press: false);
        Assert.Equal(4, t.Controller.tutorialTapCounter);
    }

    /// <summary>
    /// A pause while the belt waits for a strike gives the waiting tutorial back on resume, its item
    /// where it stopped; its steps wait out the pause, so the second item still stops in front of
    /// the tool.
    /// </summary>
    [Fact]
    public void APauseInTheMiddleIsResumedIntoTheTutorialWhoseStepsWaitOutThePause()
    {
        using var t = new Tutorial(prefs: new() { ["GameMode"] = 1 });
        t.Level.Seconds(0.5f);
        t.Level.Run.Pause();
        // Much longer than the 0.5 s left until the first stop, so a step timer that ran on during
        // the pause would show up below.
        t.Level.Seconds(3f);
        Assert.False(t.Hint.ActiveSelf);
        Assert.False(t.Kick.ActiveSelf);
        // Pause is a toggle: this second call resumes, and the following second lets the resume
        // finish.
        t.Level.Run.Pause();
        t.Level.Seconds(1f);
        // Normal play must not start here: the spawner stays off because the tutorial is still
        // under way.
        Assert.False(t.Level.Spawner.ActiveSelf);
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
        Assert.False(t.Kick.ActiveSelf);
        // The first stop comes 1 s of live play after the start: 0.5 s before the pause, 0.5 s after the resume.
        t.Level.Seconds(0.5f);
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        Assert.True(t.Hint.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);

        // Paused while waiting: hint and button go, the resume gives them back with the belt still stopped.
        t.Level.Run.Pause();
        t.Level.Step();
        Assert.False(t.Hint.ActiveSelf);
        Assert.False(t.Kick.ActiveSelf);
        t.Level.Run.Pause();
        t.Level.Seconds(1f);
        Assert.Equal(0f, t.Level.Run.conveyorSpeed);
        Assert.True(t.Hint.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);
        Assert.False(t.Level.Spawner.ActiveSelf);
        // No strike was made, so the second item must not have appeared.
        Assert.Equal(1, t.Items);
    }

    /// <summary>Where the tutorial's key is never written, a pause after its end resumes into normal play.</summary>
    [Fact]
    public void OnLevelSevenAPauseAfterTheEndResumesIntoNormalPlay()
    {
        using var t = new Tutorial("Level_7");
        t.Level.Seconds(1f);
        t.Event(press: true);
        t.Event(press: false);
        t.Event(press: true);
        // Gives the belt time to start again after the third event, so the pause falls in normal
        // play.
        t.Level.Seconds(0.5f);
        t.Level.Run.Pause();
        t.Level.Step();
        t.Level.Run.Pause();
        // The stored key still reads as not done on this level, so the resume cannot go by it; the
        // tutorial must not take over again, and spawner, button and belt have to come back.
        t.Level.Seconds(1.5f);
        Assert.True(t.Level.Spawner.ActiveSelf);
        Assert.True(t.Kick.ActiveSelf);
        Assert.Equal(2f, t.Level.Run.conveyorSpeed);
    }
}
