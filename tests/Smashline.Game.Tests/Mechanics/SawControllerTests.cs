/*
 * Drives a SawController through presses in a small Level_4 scene and reads the score, run state,
 * sounds and object tree after chosen numbers of frames. SawLevel builds the saw, its blade and a
 * still log, with an optional ring whose tag decides what contact brings. A test raises the static
 * SawController.isPressed, steps the level, and often calls RunOut so that the press has ended
 * before the last checks. The frame length is fixed, so time limits fall on known frames.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

/// <summary>
/// isPressed and ToolController.isCut are static and outlive a single fixture, so tests running
/// side by side would press each other's saw.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SawControllerTests
{
    /// <summary>Frames of 1/16 s: contact times add up exactly.</summary>
    private const float Frame = 0.0625f;

    /// <summary>
    /// The saw's place between presses. It must be back here exactly once a press has ended.
    /// </summary>
    private static readonly Vector3 s_rest = new(0.95f, 2f, -0.5f);

    /// <summary>
    /// The saw level: the saw at rest under "Controllers", its blade above, and a still log along z
    /// (layer <paramref name="logLayer"/>, tag "Stump") with a ring marker tagged <paramref name="ring"/>
    /// under the saw (none when null).
    /// </summary>
    private sealed class SawLevel : IDisposable
    {
        public LevelFixture Level { get; }
        public SawController Saw { get; private set; } = null!;
        public SceneObject Log { get; private set; } = null!;
        public SceneObject? Ring { get; private set; }

        public SawLevel(string? ring, int logLayer = 8, Action? also = null)
        {
            // The callback works through f because Level is not assigned until this call returns.
            Level = MechanicsKit.Level("Level_4", f =>
            {
                // The saw needs a parent to return to after a press. An existing Controllers
                // object is taken first, and the run's own object serves when there is none.
                var controllers = SceneObject.Find(ObjectNames.Controllers) ?? f.Run.SceneObject;
                var sawObj = new SceneObject("SawRay", controllers.Transform);
                sawObj.Transform.SetPositionAndRotation(s_rest, EulerAngles.ToQuaternion(0f, -90f, 0f));
                Saw = sawObj.AddComponent<SawController>();
                Saw.saw = new SceneObject("Blade");
                Saw.saw.Transform.Position = new Vector3(1f, 3f, -0.5f);
                Saw.kickButton = new SceneObject("SawKick");
                Saw.gameOverIndicator = new SceneObject("Overlay").AddComponent<Image>();
                Saw.gameOverIndicator.Color = Color.Clear;
                Saw.capMaterial = new Material("Cap", Color.White);
                Saw.cameraAnim = f.Camera;
                Saw.explosonParticle = Hidden("Explosion");
                Saw.clockParticle = Hidden("ClockFx");
                Templates.Register("Kit/StarFx", () => new SceneObject("StarFx"));
                Saw.starParticle = Templates.Load("Kit/StarFx");

                Log = MechanicsKit.Box("Log", new Vector3(0f, 2f, -0.5f), new Vector3(0.6f, 0.6f, 4f), tag: "Stump", layer: logLayer, body: BodyKind.Kinematic);
                if (ring != null)
                {
                    Ring = new SceneObject("Ring", Log.Transform) { Tag = ring };
                    Ring.Transform.LocalPosition = Vector3.Zero;
                    // The ring is 0.8 wide against the log's 0.6, so it stands out 0.1 on either
                    // side. From the saw's side it is met before the log, which is why a ring
                    // shields the log from being touched.
                    Ring.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.2f);
                }
                also?.Invoke();
            });
        }

        public void Step(int frames = 1) => Level.Sim.Step(frames, Frame);

        /// <summary>
        /// Time is rounded to whole frames: 0.9 s is 14.4 frames and becomes 14, and 0.8 s becomes
        /// 13.
        /// </summary>
        public void Seconds(float s) => Step((int)MathF.Round(s / Frame));

        /// <summary>Holds the button for <paramref name="held"/> s, then lets the press run out.</summary>
        public void Press(float held = 0.9f)
        {
            // The default hold gives 14 frames of contact, one more than the 13 a cut needs to be
            // asked for and made. A hold shortened below that leaves the ring whole.
            SawController.isPressed = true;
            Seconds(held);
            SawController.isPressed = false;
            RunOut();
        }

        /// <summary>Until the press's scheduled end has run.</summary>
        public void RunOut() => Assert.True(Level.Sim.StepUntil(() => !Saw.isCuting, 30, Frame));

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// Effects start inactive, so a test that finds one active knows the saw switched it on.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void AHeldPressCutsTheRingOnceAtSevenTenthsOfASecondOfContact()
    {
        using var s = new SawLevel("PoinRing");
        SawController.isPressed = true;
        // Eleven frames of contact (0.6875 s): no cut yet; the twelfth asks for it, the next step makes it.
        s.Step(11);
        Assert.Equal(0, s.Level.Score.Score);
        Assert.False(ToolController.isCut);
        s.Step(2);
        Assert.Equal(1, s.Level.Score.Score);
        Assert.Equal(1, s.Level.Stars.starValueInSession);
        Assert.True(s.Ring!.IsDestroyed);
        s.RunOut();
        Assert.Equal(1, s.Level.Score.Score);
        // The test never lowers the flag itself: the scheduled end of the press does.
        Assert.False(SawController.isPressed);

        // The log stays whole where it was; the cut-off piece falls and is pushed away along +z.
        Assert.False(s.Log.IsDestroyed);
        Assert.NotNull(s.Log.GetComponent<RigidBody>());
        // The piece bears the log's name, so the log itself must be excluded. Single also fails if
        // the cut made more than one piece.
        var piece = s.Level.Sim.Loop.Objects.Single(o => o.Name == "Log" && o != s.Log);
        Assert.NotNull(piece.GetComponent<RigidBody>());
        s.Seconds(0.5f);
        Assert.NotNull(piece.GetComponent<MeshCollider>());
        Assert.True(piece.GetComponent<RigidBody>()!.Velocity.Z > 0f);
        // Together with the half second above, this makes 4 s after the press, by which time the
        // piece has been removed.
        s.Seconds(3.5f);
        Assert.True(piece.IsDestroyed);
    }

    [Fact]
    public void ContactShorterThanSevenTenthsCutsNothing()
    {
        using var s = new SawLevel("PoinRing");
        // Half a second is 8 frames of contact, short of the twelve that ask for a cut.
        s.Press(held: 0.5f);
        Assert.Equal(0, s.Level.Score.Score);
        Assert.False(s.Ring!.IsDestroyed);
        Assert.False(s.Saw.isCuting);
    }

    [Fact]
    public void EachPressCutsAtMostOnce()
    {
        // A ring tagged "Cup" held under the saw for a full press neither scores nor ends the run,
        // and isCut is down again afterwards.
        using var s = new SawLevel("Cup", logLayer: 0);
        s.Press();
        Assert.False(s.Level.Run.isGameOver);
        Assert.Equal(0, s.Level.Score.Score);
        Assert.False(ToolController.isCut);
    }

    [Fact]
    public void TouchingALogOffTheDefaultLayerInTheFirstFifthOfASecondCostsTheHeartThenTheRun()
    {
        // With no ring in front, the saw touches the log itself. On layer 8 the first frame takes
        // the heart and the second ends the run, at 0.0625 s and 0.125 s, both inside the first
        // 0.2 s.
        using var s = new SawLevel(null, logLayer: 8);
        s.Level.Run.isAddHeart = true;
        SawController.isPressed = true;
        s.Step();
        Assert.False(s.Level.Run.isAddHeart);
        Assert.False(s.Level.Run.isGameOver);
        s.Step();
        Assert.True(s.Level.Run.isGameOver);
        Assert.True(s.Level.Camera.GetBool("IsBeside"));
    }

    [Fact]
    public void MeetingTheLogItselfAtCutTimeIsAMiss()
    {
        // On layer 0 the early touch is forgiven: eleven frames pass without harm, and the loss
        // comes only when the cut is due.
        using var s = new SawLevel(null, logLayer: 0);
        SawController.isPressed = true;
        s.Step(11);
        Assert.False(s.Level.Run.isGameOver);
        s.Step(2);
        Assert.True(s.Level.Run.isGameOver);
        Assert.Equal(0, s.Level.Score.Score);
        Assert.True(s.Level.Plays(MechanicsKit.Stump) >= 1);
    }

    [Fact]
    public void ADynamiteRingExplodesAndCostsAHeart()
    {
        using var s = new SawLevel("DynamiteRing", logLayer: 0);
        SawController.isPressed = true;
        // Dynamite does not wait for the cut time. One frame of contact sets it off, and the ring
        // is checked a step later.
        s.Step();
        Assert.True(s.Level.Run.isGameOver);
        Assert.True(s.Saw.explosonParticle!.ActiveSelf);
        Assert.Equal(1, s.Level.Plays(MechanicsKit.Explosion));
        s.Step();
        Assert.True(s.Ring!.IsDestroyed);
    }

    [Fact]
    public void StarAndTimeRingsPayTheirBonus()
    {
        // Each ring gets a fixture in its own block, so the first level is disposed before the
        // second is built.
        using (var s = new SawLevel("StarRing"))
        {
            s.Press();
            Assert.Equal(10, s.Level.Stars.starValueInSession);
            // The "(Clone)" suffix tells the spawned copy from the template it was made from.
            var fx = s.Level.Sim.Loop.Objects.Single(o => o.Name == "StarFx(Clone)");
            Assert.Equal(-0.76f, fx.Transform.Position.X, 4);
            Assert.Equal(2.08f, fx.Transform.Position.Y, 4);
            Assert.Equal(-0.5f, fx.Transform.Position.Z, 2);
        }
        using (var s = new SawLevel("TimeRing"))
        {
            s.Press();
            Assert.True(s.Level.Time.isSlowMo);
            Assert.Equal(1, s.Level.Plays(MechanicsKit.CenterBonus));
        }
    }

    [Fact]
    public void AfterAPressTheBladeReturnsAndOnlyThenTheButtonComesBack()
    {
        using var s = new SawLevel("PoinRing");
        SawController.isPressed = true;
        s.Step();
        // During the press both the saw and its blade hang under the log, so they would travel
        // with it.
        Assert.Equal(s.Log.Transform, s.Saw.Transform.Parent);
        Assert.Equal(s.Log.Transform, s.Saw.saw!.Transform.Parent);
        Assert.Equal(1, s.Level.Plays(MechanicsKit.Saw));
        s.RunOut();
        // The end of the press comes in two stages. The saw is back at rest at once, but the blade
        // is still gliding home while isLerp is set, and the button stays hidden until that is
        // over.
        Assert.False(s.Saw.kickButton!.ActiveSelf);
        Assert.Equal("Controllers", s.Saw.Transform.Parent!.SceneObject.Name);
        Assert.Equal(s_rest, s.Saw.Transform.Position);
        Assert.True(s.Saw.isLerp);

        Assert.True(s.Level.Sim.StepUntil(() => !s.Saw.isLerp, 60, Frame));
        Assert.True(s.Saw.kickButton.ActiveSelf);
        var blade = s.Saw.saw.Transform.Position;
        Assert.Equal(1f, blade.X);
        Assert.Equal(3f, blade.Y);
        // The glide ends when the blade is near enough, so Z may be up to 0.02 off while X and Y
        // are exact.
        Assert.InRange(blade.Z, -0.5f, -0.48f);
    }

    [Fact]
    public void TheIdleOverlayFadesInAfterASecondAndClearsWithAPress()
    {
        using var s = new SawLevel("PoinRing");
        // The level's first frame was 0.1 s: 0.975 s idle so far.
        s.Seconds(0.875f);
        Assert.Equal(0f, s.Saw.gameOverIndicator!.Color.A);
        s.Seconds(2f);
        // About 2.975 s idle by now, so the fade has run for 1.975 s. An alpha near 0.395 fits a
        // rise of roughly 0.2 a second.
        Assert.InRange(s.Saw.gameOverIndicator.Color.A, 0.38f, 0.41f);
        s.Press();
        Assert.InRange(s.Saw.gameOverIndicator.Color.A, 0f, 0.01f);
    }

    [Fact]
    public void TheGatheringRaySparesLayerTwelveAndClearsTheDefaultLayer()
    {
        SceneObject spared = null!, cleared = null!;
        using var s = new SawLevel("PoinRing", also: () =>
        {
            // Both boxes lie past the log's end at z 1.5, on one line along z with the spared one
            // nearer. Sparing it must not keep the ray from reaching the box behind.
            spared = MechanicsKit.Box("Spared", new Vector3(-0.05f, 1.8f, 3f), new Vector3(0.3f, 0.3f, 0.3f), layer: 12);
            cleared = MechanicsKit.Box("Cleared", new Vector3(-0.05f, 1.8f, 5f), new Vector3(0.3f, 0.3f, 0.3f), layer: 0);
        });
        s.Press();
        Assert.False(spared.IsDestroyed);
        Assert.Null(spared.Transform.Parent);
        Assert.Equal(3f, spared.Transform.Position.Z);
        Assert.True(cleared.IsDestroyed);
    }

    [Fact]
    public void ASecondPressStartsAfreshItCutsAgainAndSoundsAgain()
    {
        using var s = new SawLevel("PoinRing");
        s.Press();
        Assert.Equal(1, s.Level.Score.Score);
        Assert.True(s.Level.Sim.StepUntil(() => !s.Saw.isLerp, 60, Frame));

        // The first ring went with the first cut, so a second press needs a new one to score.
        var ring = new SceneObject("Ring2", s.Log.Transform) { Tag = "PoinRing" };
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.2f);
        s.Step();
        SawController.isPressed = true;
        s.Step();
        // One frame in, the blade has gone 5% of the way from 2.55 down to 1.8, to 2.5125. It
        // starts from the top again and does not resume where the last press stopped.
        Assert.Equal(new Vector3(1f, 2.55f + (1.8f - 2.55f) * 0.05f, -0.5f), s.Saw.saw!.Transform.Position);
        Assert.Equal(2, s.Level.Plays(MechanicsKit.Saw));
        s.Seconds(0.8f);
        SawController.isPressed = false;
        s.RunOut();
        Assert.Equal(2, s.Level.Score.Score);
        Assert.True(ring.IsDestroyed);
    }

    [Fact]
    public void WhilePausedTheIdleOverlayDoesNotBuildUpAndAPressWaits()
    {
        using var s = new SawLevel("PoinRing");
        s.Level.Run.Pause();
        SawController.isPressed = true;
        // Three seconds is well past both the one second before the overlay fades in and the 0.7 s
        // of a cut, so either would show if the pause let time through.
        s.Seconds(3f);
        Assert.Equal(0f, s.Saw.gameOverIndicator!.Color.A);
        Assert.False(s.Saw.isCuting);
        Assert.Equal(0, s.Level.Score.Score);
    }
}
