/*
 * Checks how an Animator moves between states, poses the objects under it and fires clip events,
 * by stepping a Simulation a set number of frames. Most tests build a small object through Tool,
 * with a Receiver that counts cuts and a Blade that the strike clip rotates. StrikeController
 * supplies the shared idle and strike states, while other tests make a controller of their own.
 * The expected values follow from frames times frame length, and the frame that takes a transition
 * adds no time to the new state.
 */
using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection side by side, which matters here because Templates is
/// registered through a static class.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class AnimatorTests
{
    /// <summary>Counts the animation events it receives.</summary>
    private sealed class Receiver : Component
    {
        public int Cuts;
        /// <summary>
        /// Runs inside the event, after the count, so a test can change the animator's parameters
        /// in the middle of a clip.
        /// </summary>
        public Action? OnCut;

        /// <summary>
        /// Reached by name: the clips' events carry the string "Cut", so renaming this method means
        /// changing them too.
        /// </summary>
        public void Cut()
        {
            Cuts++;
            OnCut?.Invoke();
        }
    }

    /// <summary>
    /// The locals are filled inside the build callback and returned once Build is over. The blade
    /// must keep its name, as the clips find their target by it, and the receiver sits on the
    /// animator's own object.
    /// </summary>
    private static (Animator Animator, Receiver Receiver, SceneObject Blade) Tool(Simulation sim, AnimatorController controller)
    {
        Animator animator = null!;
        Receiver receiver = null!;
        SceneObject blade = null!;
        sim.Build(() =>
        {
            var tool = new SceneObject("Tool");
            blade = new SceneObject("Blade", tool.Transform);
            receiver = tool.AddComponent<Receiver>();
            animator = tool.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (animator, receiver, blade);
    }

    /// <summary>Idle, and a 0.4 s strike that swings the blade and fires "Cut" at 0.2 s, driven by "IsKick".</summary>
    private static AnimatorController StrikeController(bool cutClearsKick = false)
    {
        var idle = new AnimationClip("Idle", 1f, loop: true).Rotation("Blade", (0f, Vector3.Zero));
        var strike = new AnimationClip("Strike", 0.4f)
            .Rotation("Blade", (0f, Vector3.Zero), (0.2f, new Vector3(-80f, 0f, 0f)), (0.4f, Vector3.Zero))
            .Event(0.2f, "Cut");
        // Idle is added first and is the state the animator starts in, with no call to Play.
        var c = new AnimatorController();
        c.AddBool("IsKick");
        var sIdle = c.AddState("Idle", idle);
        var sStrike = c.AddState("Strike", strike);
        sIdle.To(sStrike).When("IsKick");
        // Exit time 1 is the end of the clip, 0.4 s in. This transition and the next split on
        // IsKick, so a finished strike either returns to idle or starts again.
        sStrike.To(sIdle).AfterExitTime(1f).When("IsKick", false);
        sStrike.To(sStrike).AfterExitTime(1f).When("IsKick");
        return c;
    }

    [Fact]
    public void ABoolDrivenStrikePlaysFiresItsEventAndReturnsToIdle()
    {
        using var sim = new Simulation();
        var (anim, receiver, blade) = Tool(sim, StrikeController());
        // The event at 0.2 s clears the bool, so when the clip ends at 0.4 s the way to idle is
        // open and the repeat is not.
        receiver.OnCut = () => anim.SetBool("IsKick", false);
        sim.Step(2, 0.02f);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetBool("IsKick", true);
        sim.Step(1, 0.02f);
        Assert.Equal("Strike", anim.CurrentStateName);

        sim.Step(5, 0.02f); // 0.1 s into the strike: the blade is half way down
        Assert.Equal(320f, blade.Transform.LocalEulerAngles.X, 1); // -40, as angles in 0..360
        sim.Step(15, 0.02f); // past 0.4 s: the clip ended with the bool cleared by the event
        Assert.Equal(1, receiver.Cuts);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Quaternion.Identity, blade.Transform.LocalRotation);
    }

    [Fact]
    public void AHeldBoolRepeatsTheStrikeOneEventPerPass()
    {
        using var sim = new Simulation();
        var (anim, receiver, _) = Tool(sim, StrikeController());
        anim.SetBool("IsKick", true);
        // One frame takes the transition and the other 60 make 1.2 s, which is three passes with
        // cuts at 0.2, 0.6 and 1.0 s.
        sim.Step(61, 0.02f); // 1.2 s of strikes of 0.4 s
        Assert.Equal(3, receiver.Cuts);
    }

    [Theory]
    [InlineData(0.02f, 100)] // frames land on the event's time
    [InlineData(0.15f, 13)] // frames step over it
    [InlineData(0.3f, 7)] // long frames cover most of a pass
    public void AnEventFiresOncePerPassOfItsFrame(float frame, int frames)
    {
        using var sim = new Simulation();
        var clip = new AnimationClip("Spin", 0.5f, loop: true).Event(0.2f, "Cut");
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        var (_, receiver, _) = Tool(sim, c);
        // The three cases run 2.0, 1.95 and 2.1 s. All lie between the fourth event at 1.7 s and a
        // fifth at 2.2 s, so the count is the same for each frame length.
        sim.Step(frames, frame); // about 2 s: the event at 0.2, 0.7, 1.2 and 1.7 s
        Assert.Equal(4, receiver.Cuts);
    }

    [Theory]
    [InlineData(0f, 0.25f, 5)]  // at the loop point, frames landing exactly on it: 0, 0.5, 1, 1.5, 2
    [InlineData(0.5f, 0.25f, 4)] // at the clip's end: 0.5, 1, 1.5, 2
    [InlineData(0f, 0.3f, 4)]   // frames stepping over the loop point: 0, 0.5, 1, 1.5 in 1.8 s
    public void AnEventAtTheLoopPointFiresOncePerPass(float at, float frame, int expected)
    {
        using var sim = new Simulation();
        var c = new AnimatorController();
        c.AddState("Spin", new AnimationClip("Spin", 0.5f, loop: true).Event(at, "Cut"));
        var (_, receiver, _) = Tool(sim, c);
        // Eight frames of 0.25 s make 2 s and six of 0.3 s make 1.8 s. Over the same 2 s an event
        // at 0 fires once more than one at the end, because it also fires as the clip starts.
        sim.Step(frame == 0.25f ? 8 : 6, frame);
        Assert.Equal(expected, receiver.Cuts);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatTakesIt()
    {
        using var sim = new Simulation();
        var c = new AnimatorController();
        c.AddTrigger("IsUp");
        var down = c.AddState("Down", new AnimationClip("Down", 0.5f));
        var up = c.AddState("Up", new AnimationClip("Up", 0.5f));
        // Both directions wait for the same trigger and have no exit time, so a trigger left set
        // would also open the way back down.
        down.To(up).OnTrigger("IsUp");
        up.To(down).OnTrigger("IsUp");
        var (anim, _, _) = Tool(sim, c);

        anim.SetTrigger("IsUp");
        sim.Step(1);
        Assert.Equal("Up", anim.CurrentStateName);
        Assert.False(anim.GetBool("IsUp"));
        sim.Step(30);
        Assert.Equal("Up", anim.CurrentStateName); // the spent trigger does not carry it back
    }

    [Fact]
    public void AnAnyStateTransitionInterruptsTheCurrentState()
    {
        using var sim = new Simulation();
        var c = new AnimatorController();
        c.AddTrigger("NoMoney");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var shake = c.AddState("Shake", new AnimationClip("Shake", 0.3f));
        // Idle has no transition of its own, so only this one can lead out of it.
        c.FromAnyState(shake).OnTrigger("NoMoney");
        shake.To(idle).AfterExitTime();
        var (anim, _, _) = Tool(sim, c);

        anim.SetTrigger("NoMoney");
        sim.Step(1);
        Assert.Equal("Shake", anim.CurrentStateName);
        sim.Step(20);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void SpeedZeroFreezesThePoseTheStateAndTheEvents()
    {
        using var sim = new Simulation();
        var (anim, receiver, blade) = Tool(sim, StrikeController());
        anim.SetBool("IsKick", true);
        // One frame for the transition and five of 0.02 s leave the strike at 0.1 s, with the
        // blade half way down and the cut still 0.1 s ahead.
        sim.Step(6, 0.02f);
        anim.Speed = 0f;
        var pose = blade.Transform.LocalEulerAngles;
        sim.Step(100, 0.02f);
        Assert.Equal(pose, blade.Transform.LocalEulerAngles);
        Assert.Equal(0, receiver.Cuts);
        Assert.Equal("Strike", anim.CurrentStateName);

        anim.Speed = 1f;
        // Another 0.2 s brings the strike to 0.3 s, past the cut but short of the clip's end, so
        // exactly one event is due.
        sim.Step(10, 0.02f);
        Assert.Equal(1, receiver.Cuts);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndGoesOnWhenEnabled()
    {
        using var sim = new Simulation();
        var (anim, receiver, blade) = Tool(sim, StrikeController());
        anim.SetBool("IsKick", true);
        sim.Step(6, 0.02f);
        anim.Enabled = false;
        var pose = blade.Transform.LocalEulerAngles;
        // A full second, in which a running strike would have cut several times. The single cut
        // expected at the end therefore also shows that no time passed while the animator was off.
        sim.Step(50, 0.02f);
        Assert.Equal(pose, blade.Transform.LocalEulerAngles);
        anim.Enabled = true;
        sim.Step(10, 0.02f);
        Assert.Equal(1, receiver.Cuts);
    }

    [Fact]
    public void ClipsDriveActiveFlagsAnchoredPositionsAndGraphicAlphaOfDescendants()
    {
        using var sim = new Simulation();
        // An active flag switches at its key, while positions and alpha are blended between keys.
        var clip = new AnimationClip("Show", 1f)
            .Active("Ribbon", (0f, false), (0.5f, true))
            .AnchoredPosition("Panel", (0f, new Vector2(0f, -1000f)), (1f, Vector2.Zero))
            .Alpha("Panel", (0f, 0f), (1f, 1f));
        var c = new AnimatorController();
        c.AddState("Show", clip);
        SceneObject ribbon = null!;
        Smashline.Engine.Interface.Image panel = null!;
        sim.Build(() =>
        {
            var root = new SceneObject("Root");
            ribbon = new SceneObject("Ribbon", root.Transform);
            var p = new SceneObject("Panel", root.Transform);
            p.AddComponent<Smashline.Engine.Interface.RectTransform>();
            panel = p.AddComponent<Smashline.Engine.Interface.Image>();
            root.AddComponent<Animator>().Controller = c;
        });
        // No frame has been stepped yet, so the clip's pose at time 0 is already applied when
        // Build returns.
        Assert.False(ribbon.ActiveSelf);
        sim.Step(30, 0.02f); // 0.6 s
        Assert.True(ribbon.ActiveSelf);
        // At 0.6 of the way from -1000 to 0 the panel stands at -400, and its alpha is 0.6.
        Assert.Equal(-400f, panel.RectTransform!.AnchoredPosition.Y, 1);
        Assert.Equal(0.6f, panel.Color.A, 3);
    }

    [Fact]
    public void AMissingParameterIsWarnedOnceAndIgnored()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        var (anim, _, _) = Tool(sim, StrikeController());
        anim.SetBool("IsJump", true);
        anim.SetBool("IsJump", true);
        Assert.Single(log.Warnings, l => l.Contains("IsJump"));
        // Read after the warnings are counted, so a warning from this call could not upset the
        // check above.
        Assert.False(anim.GetBool("IsJump"));
    }

    [Fact]
    public void ACopyOfATemplateBindsItsOwnEventsAndTargets()
    {
        using var sim = new Simulation();
        var controller = StrikeController();
        // Both copies share this one controller. What has to stay separate is each animator's
        // parameters, state, blade and receiver.
        Templates.Register("Tools/axe_test", () =>
        {
            var tool = new SceneObject("Axe");
            new SceneObject("Blade", tool.Transform);
            tool.AddComponent<Receiver>();
            tool.AddComponent<Animator>().Controller = controller;
            return tool;
        });
        SceneObject a = null!, b = null!;
        sim.Build(() =>
        {
            var t = Templates.Load("Tools/axe_test")!;
            a = SceneObject.Instantiate(t);
            b = SceneObject.Instantiate(t);
        });
        a.GetComponent<Animator>()!.SetBool("IsKick", true);
        // One frame for the transition and 14 of 0.02 s put the strike at 0.28 s: the cut has
        // fired and the blade is on its way back at about -48 degrees, so its rotation cannot be
        // identity.
        sim.Step(15, 0.02f);
        Assert.Equal(1, a.GetComponent<Receiver>()!.Cuts);
        Assert.Equal(0, b.GetComponent<Receiver>()!.Cuts);
        Assert.Equal(Quaternion.Identity, b.Transform.GetChild(0).LocalRotation);
        Assert.NotEqual(Quaternion.Identity, a.Transform.GetChild(0).LocalRotation);
    }

    [Fact]
    public void AHeldPoseIsNotWrittenAgainSoPhysicsSeesNoMove()
    {
        using var sim = new Simulation();
        var (_, _, blade) = Tool(sim, StrikeController()); // idle holds the blade still
        // Lets the first idle pose be written before the version is read; from then on the clip
        // gives the same rotation on every frame.
        sim.Step(2);
        uint version = blade.Transform.PoseVersion;
        sim.Step(30);
        Assert.Equal(version, blade.Transform.PoseVersion);
    }

    [Fact]
    public void APlayAskedForByTheBuilderStartsThereOnceTheObjectIsBuilt()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        Animator anim = null!;
        Receiver receiver = null!;
        SceneObject blade = null!;
        sim.Build(() =>
        {
            var tool = new SceneObject("Tool");
            anim = tool.AddComponent<Animator>();
            anim.Controller = StrikeController();
            // The start is a fraction of the clip, not seconds: 0.25 of 0.4 s is 0.1 s, where the
            // blade is at -40, read back as 320. Taken as seconds it would give -60, or 300.
            anim.Play("Strike", 0.25f);
            // The clip's target and the event's receiver come after the call.
            blade = new SceneObject("Blade", tool.Transform);
            receiver = tool.AddComponent<Receiver>();
        });

        Assert.Equal("Strike", anim.CurrentStateName);
        Assert.Equal(320f, blade.Transform.LocalEulerAngles.X, 1);
        // Six frames add 0.12 s and bring the strike to 0.22 s, just past the cut.
        sim.Step(6, 0.02f);
        Assert.Equal(1, receiver.Cuts);
        // The call to Play came before the blade and the receiver existed, and neither may be
        // reported as missing.
        Assert.Empty(log.Warnings);
    }
}
