/*
 * Checks what one tool strike does to whatever stands in front of a ToolUser: scoring, crushing,
 * chopping, nails, dynamite, special items and misses. The nested Strike fixture builds a level
 * with the tool wired to its relay, force object and hidden effects, lets the test add a target
 * during setup, and delivers a strike by raising the static ToolController.isCut and stepping the
 * level once. Target builds crushable boxes for the other levels, while Chopping poses the tool
 * beside a log in Level_1, where a strike splits the mesh. Results are read from the level's
 * score, stars, run state, sounds and scene objects.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

[Collection(GameCollection.Name)]
public sealed class ToolUserTests
{
    /// <summary>
    /// ToolUser.materialIndex picks from this array, so the order matters: the tests expect index 1
    /// to give CapHeart and a Clock strike to leave index 2.
    /// </summary>
    private static readonly Material[] s_caps =
        [new("CapLog", Color.White), new("CapHeart", Color.Red), new("CapClock", Color.Blue), new("CapStar", Color.Green)];

    /// <summary>A level with a tool user at (0, 1, −3) looking along +z, its push body and effects.</summary>
    private sealed class Strike : IDisposable
    {
        public LevelFixture Level { get; }
        public ToolUser User { get; private set; } = null!;
        public SceneObject Force { get; private set; } = null!;

        public Strike(string scene, Action<Strike>? also = null)
        {
            // User and Force are filled in by this setup callback, not by the constructor body.
            // The optional extra setup comes last, so it finds both ready and can move the tool,
            // as Chopping does.
            Level = MechanicsKit.Level(scene, f =>
            {
                var toolObj = new SceneObject("ToolRelay");
                var relay = toolObj.AddComponent<ToolController>();
                Force = new SceneObject("Force");
                // Starts inactive so that a test can tell from ActiveSelf whether the strike
                // switched it on.
                Force.SetActive(false);
                relay.force = Force;
                var userObj = new SceneObject("ToolUser");
                userObj.Transform.Position = new Vector3(0f, 1f, -3f);
                User = userObj.AddComponent<ToolUser>();
                User.toolController = relay;
                User.woodBeside = Hidden("WoodBeside");
                User.starParticle = Hidden("StarFx");
                User.heartParticle = Hidden("HeartFx");
                User.clockParticle = Hidden("ClockFx");
                User.explosonParticle = Hidden("ExplosionFx");
                User.capMaterial = s_caps;
                f.Run.toolController = User;
                also?.Invoke(this);
            });
        }

        /// <summary>Raises the strike flag and runs the frame whose physics step consumes it.</summary>
        public void Hit()
        {
            // The flag is static and so outlives a single fixture; a strike has to consume it,
            // which several tests confirm by asserting that it is false again after the step.
            ToolController.isCut = true;
            Level.Step();
        }

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// Effects begin inactive, so an active one after a strike is proof that the strike triggered
    /// it.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>A crushable target in front of the tool.</summary>
    private static DestroyController Target(string tag, Vector3? at = null)
    {
        // The default position puts the box centre 3 units ahead of the tool, which stands at z =
        // -3 and at the same height. Being 1 deep, its near face is 2.5 units away.
        var obj = MechanicsKit.Box("Target", at ?? new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), tag: tag, body: BodyKind.Kinematic);
        var d = obj.AddComponent<DestroyController>();
        // The smashed version is a hidden child of the target; crushing is recognised by this
        // child becoming active.
        d.smashedCup = new SceneObject("Smashed", obj.Transform);
        d.smashedCup.SetActive(false);
        d.fullCupMesh = obj.GetComponent<MeshRenderer>();
        d.fullCupCollide = obj.GetComponent<BoxCollider>();
        d.cupRB = obj.GetComponent<RigidBody>();
        return d;
    }

    /// <summary>
    /// Repeating a tag across scenes separates reward from crushing: Rock gives 1 point and 1 star
    /// in all seven scenes listed, but is crushed only in Level_2, 3, 5 and 7. Star likewise pays
    /// 10 stars and no points in both of its scenes, crushed or not. Dynamite and Splinter end the
    /// run because no heart is held, and Untagged has no effect at all, not even as a miss.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, bool> Table => new()
    {
        // scene, tag, points, stars, crushed, run over
        { "Level_2", "Rock", 1, 1, true, false },
        { "Level_3", "Rock", 1, 1, true, false },
        { "Level_5", "Rock", 1, 1, true, false },
        { "Level_7", "Rock", 1, 1, true, false },
        { "Level_4", "Rock", 1, 1, false, false },
        { "Level_6", "Rock", 1, 1, false, false },
        { "Level_8", "Rock", 1, 1, false, false },
        { "Level_2", "Star", 0, 10, true, false },
        { "Level_6", "Star", 0, 10, false, false },
        { "Level_2", "Cup", 1, 1, false, false },
        { "Level_2", "Stump", 1, 1, false, false },
        { "Level_2", "Heart", 0, 0, true, false },
        { "Level_2", "Clock", 0, 0, true, false },
        { "Level_2", "Dynamite", 0, 0, false, true },
        { "Level_2", "Splinter", 0, 0, false, true },
        { "Level_2", "Untagged", 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void TheTagOfTheStruckObjectDecidesTheStrike(string scene, string tag, int points, int stars, bool crushed, bool over)
    {
        // Assigned inside the setup callback, which has run by the time the Strike constructor
        // returns, so it is set before Hit.
        DestroyController target = null!;
        using var s = new Strike(scene, _ => target = Target(tag));
        s.Hit();
        Assert.Equal(points, s.Level.Score.Score);
        Assert.Equal(stars, s.Level.Stars.starValueInSession);
        Assert.Equal(crushed, target.smashedCup!.ActiveSelf);
        // Target already builds a kinematic body, so the collider being switched off is what tells
        // a crushed target from an untouched one here.
        Assert.Equal(crushed, target.cupRB!.IsKinematic && !target.fullCupCollide!.Enabled);
        Assert.Equal(crushed, s.Force.ActiveSelf);
        Assert.Equal(over, s.Level.Run.isGameOver);
        Assert.False(ToolController.isCut);
    }

    [Fact]
    public void SpecialItemsGrantTheirEffects()
    {
        // Each case has its own using block, so one level is disposed before the next is built and
        // effects of one item cannot leak into the checks of another.
        using (var s = new Strike("Level_2", _ => Target("Heart")))
        {
            s.Hit();
            Assert.True(s.Level.Run.isAddHeart);
            Assert.True(s.Level.Heart.ActiveSelf);
            Assert.True(s.User.heartParticle!.ActiveSelf);
            s.Level.Seconds(1.5f);
            // The heart effect is temporary: active right after the strike, inactive 1.5 s later.
            // The bonus sound is counted after that wait, so a repeat during it would fail the
            // test.
            Assert.False(s.User.heartParticle.ActiveSelf);
            Assert.Equal(1, s.Level.Plays(MechanicsKit.CenterBonus));
        }
        using (var s = new Strike("Level_2", _ => Target("Clock")))
        {
            s.Hit();
            Assert.True(s.Level.Time.isSlowMo);
            Assert.Equal(2, s.User.materialIndex);
        }
        using (var s = new Strike("Level_3", _ => Target("Rock")))
        {
            s.Hit();
            Assert.Equal(1, s.Level.Plays(MechanicsKit.Pickers[0]));
        }
    }

    /// <summary>
    /// A swing that lands while the pause panel or the game-over panel is up is taken and ignored:
    /// a miss there must not end the run, a hit must not score.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, "Rock")]
    public void AStrikeWhilePausedOrOverIsIgnored(bool paused, string? target)
    {
        // Without a target the swing meets nothing and would normally end the run; with a Rock it
        // would normally give 1 point and 1 star. Both outcomes must be suppressed.
        using var s = new Strike("Level_2", _ =>
        {
            if (target != null) Target(target);
        });
        // No heart has been granted, so ActivateHeart is the route to the game-over state here;
        // the assertion below expects isGameOver to be true in that case and false when merely
        // paused.
        if (paused) s.Level.Run.Pause();
        else s.Level.Run.ActivateHeart();
        s.Level.Seconds(1.5f);
        // Read only after the 1.5 s wait, so the later comparison covers the strike alone and not
        // anything the panel did to the stars while opening.
        int balance = s.Level.Stars.allStarValue;
        s.Hit();
        Assert.False(ToolController.isCut);
        Assert.Equal(!paused, s.Level.Run.isGameOver);
        Assert.Equal(0, s.Level.Score.Score);
        Assert.Equal(0, s.Level.Stars.starValueInSession);
        Assert.Equal(balance, s.Level.Stars.allStarValue);
        Assert.False(s.User.woodBeside!.ActiveSelf);
    }

    [Fact]
    public void DynamiteIsDestroyedWithTheExplosionAndThePenalty()
    {
        DestroyController target = null!;
        using var s = new Strike("Level_2", _ => target = Target("Dynamite"));
        // The held heart absorbs the penalty: the strike takes it and the run continues. The
        // Dynamite row in Table has no heart, and there the same strike ends the run.
        s.Level.Run.isAddHeart = true;
        s.Hit();
        Assert.True(target.SceneObject.IsDestroyed);
        Assert.True(s.User.explosonParticle!.ActiveSelf);
        Assert.Equal(1, s.Level.Plays(MechanicsKit.Explosion));
        Assert.False(s.Level.Run.isAddHeart);
        Assert.False(s.Level.Run.isGameOver);
    }

    [Fact]
    public void ANailIsDrivenToHeightOnePointOhFiveAndThenIgnored()
    {
        Nail nail = null!;
        using var s = new Strike("Level_3", _ =>
        {
            // The nail is 0.8 high and centred at 1.4, so it spans 1.0 to 1.8. Driven to 1.05 it
            // spans 0.65 to 1.45, which still includes the tool's height of 1, so the second
            // strike is not ignored merely because the nail has sunk below the tool.
            var obj = MechanicsKit.Box("Nail", new Vector3(0f, 1.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), tag: "Nail", body: BodyKind.Kinematic);
            nail = obj.AddComponent<Nail>();
            nail.nailColl = obj.GetComponent<BoxCollider>();
            nail.nailRB = obj.GetComponent<RigidBody>();
        });
        s.Hit();
        Assert.Equal((1, 1), (s.Level.Score.Score, s.Level.Stars.starValueInSession));
        // The changed tag and layer mark the nail as done. A second strike then counts neither as
        // a hit, which would raise the score, nor as a miss, which would end the run.
        Assert.Equal("Player", nail.SceneObject.Tag);
        Assert.Equal(12, nail.SceneObject.Layer);
        Assert.Equal(1.05f, nail.Transform.Position.Y);
        Assert.True(nail.nailColl!.IsTrigger);
        Assert.True(nail.nailRB!.IsKinematic);
        Assert.Equal(1, s.Level.Plays(MechanicsKit.Nails[0]));

        s.Hit();
        Assert.Equal(1, s.Level.Score.Score);
        Assert.False(s.Level.Run.isGameOver);
    }

    /// <summary>
    /// The miss sound depends on the scene, and different scenes may share one: Level_2 and Level_5
    /// both play "stump". With no heart held, each of these misses ends the run.
    /// </summary>
    [Theory]
    [InlineData("Level_1", "axeMiss")]
    [InlineData("Level_3", "besidePicker")]
    [InlineData("Level_2", "stump")]
    [InlineData("Level_5", "stump")]
    public void AStrikeThatMeetsNothingIsAMissWithTheLevelSound(string scene, string clip)
    {
        using var s = new Strike(scene);
        s.Hit();
        Assert.True(s.User.woodBeside!.ActiveSelf);
        Assert.True(s.Level.Run.isGameOver);
        // Some audio commands carry no clip and are filtered out before names are read. The check
        // asks only that the expected clip is among those played, so other sounds do not disturb
        // it.
        var played = s.Level.Audio.Commands.Where(c => c.Clip != null).Select(c => c.Clip!.Name);
        Assert.Contains(clip, played);
    }

    [Fact]
    public void AMissAfterTheZoneWasReachedShowsNoMarker()
    {
        using var s = new Strike("Level_2");
        // The heart makes the miss observable without the marker: it is still spent, so reaching
        // the zone hides woodBeside but does not cancel the penalty.
        s.Level.Run.isAddHeart = true;
        s.Level.Run.isGameOverZone = true;
        s.Hit();
        Assert.False(s.User.woodBeside!.ActiveSelf);
        Assert.False(s.Level.Run.isAddHeart);
    }

    [Fact]
    public void TwoImpactsBeforeOnePhysicsStepCountOnce()
    {
        using var s = new Strike("Level_2", _ => Target("Cup"));
        // The flag is a bool, not a counter, so raising it twice before the step leaves one
        // pending strike and the Cup pays its single point once.
        ToolController.isCut = true;
        ToolController.isCut = true;
        s.Level.Step();
        Assert.Equal(1, s.Level.Score.Score);
    }

    /// <summary>A log 1 deep along z at the origin and the axe's plane at <paramref name="planeZ"/> (normal +z).</summary>
    private static Strike Chopping(float planeZ, string tag, out SceneObject log)
    {
        // A lambda cannot capture an out parameter, so the log goes into this local first and is
        // copied to the parameter once the constructor has run the callback.
        SceneObject made = null!;
        var s = new Strike("Level_1", st =>
        {
            made = MechanicsKit.Box("Log", new Vector3(0f, 1f, 0f), new Vector3(0.6f, 0.6f, 1f), tag: tag, body: BodyKind.Kinematic);
            // Replaces the default pose. Turned by -90 degrees about y at x = 3, the tool faces
            // along -x towards the log, and its own x axis points along +z, so planeZ alone
            // decides where the log is divided.
            st.User.Transform.SetPositionAndRotation(new Vector3(3f, 1f, planeZ), EulerAngles.ToQuaternion(0f, -90f, 0f));
        });
        log = made;
        return s;
    }

    /// <summary>
    /// The log spans z from -0.5 to 0.5 and the original object keeps the part below the plane, so
    /// its depth is planeZ + 0.5. The cases give 0.38, 0.4, 0.5, 0.6 and 0.62: both limits count as
    /// perfect, and 0.02 beyond either does not.
    /// </summary>
    [Theory]
    [InlineData(-0.12f, false)]
    [InlineData(-0.1f, true)]
    [InlineData(0f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.12f, false)]
    public void AChopIsPerfectWhenTheLogPieceLeftIsPointFourToPointSixDeep(float planeZ, bool perfect)
    {
        using var s = Chopping(planeZ, "Stump", out var log);
        s.Hit();
        // Perfection adds a second point but no second star.
        Assert.Equal(perfect ? 2 : 1, s.Level.Score.Score);
        Assert.Equal(1, s.Level.Stars.starValueInSession);
        Assert.Equal(planeZ + 0.5f, log.GetComponent<MeshRenderer>()!.WorldBounds.Size.Z, 4);
    }

    [Fact]
    public void AChopLeavesTwoTumblingPiecesOnLayerElevenThatGoThreeSecondsLater()
    {
        using var s = Chopping(0f, "Stump", out var log);
        s.Hit();
        // The split-off piece is a new object that also bears the name "Log", so it is found by
        // excluding the original. Single also fails if the chop made more than one.
        var cut = s.Level.Sim.Loop.Objects.Single(o => o.Name == "Log" && o != log);
        Assert.Equal(11, log.Layer);
        Assert.False(log.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotNull(log.GetComponent<MeshCollider>());
        Assert.Equal(11, cut.Layer);
        Assert.Equal(3f, cut.GetComponent<RigidBody>()!.Mass);
        Assert.NotNull(cut.GetComponent<MeshCollider>());
        // The cap for the cut face is the last entry in the material list, hence the index from
        // the end.
        Assert.Equal("CapLog", log.GetComponent<MeshRenderer>()!.Materials[^1].Name);

        // The loose piece falls under gravity; the kept piece keeps its kinematic body.
        float y = cut.Transform.Position.Y;
        s.Level.Seconds(0.5f);
        Assert.True(cut.Transform.Position.Y < y - 0.3f);
        // Together with the half second above this makes 3.1 s since the chop, just past the
        // three-second lifetime of both pieces.
        s.Level.Seconds(2.6f);
        Assert.True(log.IsDestroyed);
        Assert.True(cut.IsDestroyed);
    }

    [Fact]
    public void AChopKeepsTheCapOfTheLastSpecialStrikeAndNeverSplitsDynamite()
    {
        using (var s = Chopping(0f, "Rock", out var rock))
        {
            // Sets the index a Heart strike would have left. Chopping a Rock must use it as it
            // stands instead of returning to CapLog.
            s.User.materialIndex = 1;
            s.Hit();
            Assert.Equal("CapHeart", rock.GetComponent<MeshRenderer>()!.Materials[^1].Name);
            // The plane at 0 leaves a piece 0.5 deep, which earns a Stump 2 points; a Rock gets
            // only 1, so the perfect bonus does not extend to it.
            Assert.Equal(1, s.Level.Score.Score);
        }
        using (var s = Chopping(0f, "Dynamite", out var dynamite))
        {
            s.Hit();
            Assert.True(dynamite.IsDestroyed);
            // Dynamite is destroyed whole: a second object named "Log" would mean that it had been
            // split first.
            Assert.DoesNotContain(s.Level.Sim.Loop.Objects, o => o.Name == "Log" && o != dynamite);
        }
    }
}
