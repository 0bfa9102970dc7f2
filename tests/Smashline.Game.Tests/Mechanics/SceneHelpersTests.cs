/*
 * Checks two small scene helpers inside a running level: ShadowController, which shows or hides a
 * shadow by touch and game over, and ObjectDesabler, which swaps the play buttons after an intro.
 * The helpers are created in the level's setup callback so that they start with it, and the tests
 * then step frames and read which objects are active.
 */
using Smashline.Engine.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

[Collection(GameCollection.Name)]
public sealed class SceneHelpersTests
{
    private static ShadowController Shadow(LevelFixture f)
    {
        var s = new SceneObject("ShadowHolder").AddComponent<ShadowController>();
        s.shadow = new SceneObject("Shadow");
        // Hidden at first, so a visible shadow later is the controller's doing.
        s.shadow.SetActive(false);
        s.blackRing = new SceneObject("BlackRing");
        return s;
    }

    [Fact]
    public void TheShadowShowsAfterAMomentAndHidesWhileTheFingerIsDown()
    {
        ShadowController s = null!;
        using var level = MechanicsKit.Level("Level_2", f => s = Shadow(f));
        Assert.False(s.shadow!.ActiveSelf);
        level.Seconds(0.3f);
        Assert.True(s.shadow.ActiveSelf);

        int frame = level.Sim.Frame;
        // Input is scheduled by frame number: the finger is down in frames +1 and +2, which the
        // two steps run, and lifts in frame +3, which the single step after them runs.
        level.Sim.Input.Press(frame + 1, 100f, 100f).Release(frame + 3);
        level.Step(2);
        Assert.False(s.shadow.ActiveSelf);
        level.Step();
        Assert.True(s.shadow.ActiveSelf);
    }

    [Fact]
    public void AGameOverOffTheZoneHidesTheShadowOnceAndTheBlackRing()
    {
        ShadowController s = null!;
        using var level = MechanicsKit.Level("Level_2", f => s = Shadow(f));
        // The shadow must be up first, or finding it hidden afterwards would prove nothing.
        level.Seconds(0.3f);
        level.Run.ActivateHeart();
        level.Step();
        Assert.False(s.shadow!.ActiveSelf);
        Assert.False(s.blackRing!.ActiveSelf);
        Assert.True(s.gameOverFlag);

        int frame = level.Sim.Frame;
        // The tap ends in frame +2 and one more frame follows. A shadow still visible then shows
        // that the hiding is not repeated on every frame after the game over.
        level.Sim.Input.Press(frame + 1, 100f, 100f).Release(frame + 2);
        level.Step(3);
        Assert.True(s.shadow.ActiveSelf);
    }

    [Fact]
    public void AGameOverThroughTheZoneLeavesTheShadow()
    {
        ShadowController s = null!;
        using var level = MechanicsKit.Level("Level_2", f => s = Shadow(f));
        level.Seconds(0.3f);
        // Set before the next step, so the first frame that sees the game over also sees the zone
        // flag.
        level.Run.isGameOverZone = true;
        level.Run.ActivateHeart();
        level.Step();
        Assert.True(s.shadow!.ActiveSelf);
        Assert.False(s.gameOverFlag);
    }

    [Fact]
    public void ThePlayButtonIntroSwapsTheButtonsAfterThreeTenthsAndSwitchesItselfOff()
    {
        ObjectDesabler intro = null!;
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            intro = new SceneObject("Intro").AddComponent<ObjectDesabler>();
            intro.playButtonObject = new SceneObject("Play");
            intro.playButtonObject.SetActive(false);
            intro.playButtonAnimObject = new SceneObject("PlayAnim");
            // Both buttons start off, so the active one seen right after the level is built was
            // switched on by the intro.
            intro.playButtonAnimObject.SetActive(false);
        });
        Assert.True(intro.playButtonAnimObject!.ActiveSelf);
        level.Seconds(0.3f);
        Assert.False(intro.playButtonAnimObject.ActiveSelf);
        Assert.True(intro.playButtonObject!.ActiveSelf);
        Assert.False(intro.SceneObject.ActiveSelf);
    }
}
