/*
 * Checks how items are destroyed and what follows: crushing, bullet hits with their scores and
 * sounds, the push body, the game-over zone, splinter clean-up, the moving log and the ray check.
 * Crushable and Bullet set up a standard collision, with the item at the origin and the bullet
 * coming in along −x, and the tests vary tag, name or layer to see which reaction follows. Delays
 * are tested from both sides, shortly before and shortly after they run out. Gravity, the log
 * speed and the sound controller are static, so a change made by one piece of code is visible to
 * all the others.
 */
using System.Numerics;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

[Collection(GameCollection.Name)]
public sealed class DestructionTests
{
    /// <summary>A crushable item at the origin: solid box, a larger trigger volume, a kinematic body.</summary>
    private static DestroyController Crushable(string name = "Cup", string tag = "Rock", Vector3? at = null)
    {
        var obj = MechanicsKit.Box(name, at ?? Vector3.Zero, Vector3.One, tag: tag, body: BodyKind.Kinematic);
        // The sphere reaches 0.8 from the centre and the box only 0.5, so a bullet of radius 0.1
        // meets the trigger first, at x = 0.9. From x = 3 that takes 0.21 s, within the 0.3 s the
        // bullet tests wait.
        var volume = obj.AddComponent<SphereCollider>();
        volume.Radius = 0.8f;
        volume.IsTrigger = true;
        var d = obj.AddComponent<DestroyController>();
        d.smashedCup = new SceneObject("Smashed", obj.Transform);
        d.smashedCup.SetActive(false);
        d.fullCupMesh = obj.GetComponent<MeshRenderer>();
        d.fullCupCollide = obj.GetComponent<BoxCollider>();
        d.cupRB = obj.GetComponent<RigidBody>();
        // The force object has no parent, unlike the smashed model, so it can be placed on its own
        // and is not destroyed with the item.
        d.currentForce = new SceneObject("Force");
        d.fullElement = new SceneObject("Extra", obj.Transform);
        return d;
    }

    /// <summary>A bullet flying along −x from x = 3 at 10 units per second.</summary>
    private static SceneObject Bullet(int layer = 0)
    {
        // Only the tag marks this as a bullet; it has no Bullet component, so the item must
        // recognise it by tag.
        var b = new SceneObject("Bullet") { Tag = "Bullet", Layer = layer };
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        b.AddComponent<SphereCollider>().Radius = 0.1f;
        var rb = b.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(-10f, 0f, 0f);
        return b;
    }

    [Fact]
    public void ACrushedItemIsInertAtOnceAndGoneTwoSecondsLater()
    {
        DestroyController d = null!;
        using var level = MechanicsKit.Level("Level_2", _ => d = Crushable());
        d.CrushItem();
        // No frame has run since the call, so the swap to the smashed model and the switching off
        // of mesh and collider must happen inside CrushItem.
        Assert.True(d.smashedCup!.ActiveSelf);
        Assert.False(d.fullCupMesh!.Enabled);
        Assert.False(d.fullCupCollide!.Enabled);
        Assert.True(d.cupRB!.IsKinematic);
        Assert.False(d.fullElement!.ActiveSelf);
        level.Step();
        Assert.False(d.currentForce!.ActiveSelf);
        // These waits add to the frame above: the item still exists 1.9 s after the crush and is
        // gone at 2.1 s.
        level.Seconds(1.8f);
        Assert.False(d.SceneObject.IsDestroyed);
        level.Seconds(0.2f);
        Assert.True(d.SceneObject.IsDestroyed);
    }

    public static TheoryData<string, string, int, int, bool> BulletHits => new()
    {
        // tag, name, points, stars, run over
        { "Rock", "Plate(Clone)", 1, 1, false },
        { "Star", "Star(Clone)", 1, 11, false },
        { "Dynamite", "Dynamite(Clone)", 1, 1, true },
        { "Clock", "Clock(Clone)", 1, 1, false },
        { "Heart", "Heart(Clone)", 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(BulletHits))]
    public void ABulletCrushesTheItemAndScoresByItsTag(string tag, string name, int points, int stars, bool over)
    {
        DestroyController d = null!;
        using var level = MechanicsKit.Level("Level_7", _ =>
        {
            d = Crushable(name, tag);
            Bullet();
        });
        level.Seconds(0.3f);
        Assert.True(d.smashedCup!.ActiveSelf);
        Assert.Equal(points, level.Score.Score);
        Assert.Equal(stars, level.Stars.starValueInSession);
        Assert.Equal(over, level.Run.isGameOver);
        // Slow motion belongs to the clock and the extra heart to the heart, so the other rows
        // also check that neither is set off by mistake.
        Assert.Equal(tag == "Clock", level.Time.isSlowMo);
        Assert.Equal(tag == "Heart", level.Run.isAddHeart && level.Heart.ActiveSelf);
        Assert.Equal(tag == "Rock" ? 1 : 0, level.Plays(MechanicsKit.Dishes[0]));
        Assert.Equal(tag == "Dynamite" ? 1 : 0, level.Plays(MechanicsKit.Explosion));
        // The force object starts at x = 0 and is moved towards the side the bullet came from, +x,
        // so its push comes from there.
        Assert.InRange(d.currentForce!.Transform.Position.X, 0.2f, 1.5f);
    }

    [Theory]
    [InlineData("Can_1(Clone)", "bank")]
    [InlineData("Watermalon(Clone)", "watermelon")]
    [InlineData("Pumpkin3new(Clone)", "watermelon")]
    [InlineData("Plate(Clone)", "dish")]
    public void ABulletHitSoundsByTheItemName(string name, string clip)
    {
        using var level = MechanicsKit.Level("Level_7", _ =>
        {
            Crushable(name);
            Bullet();
        });
        level.Seconds(0.3f);
        // Commands without a clip are dropped first, since they have no name to compare.
        var played = level.Audio.Commands.Where(c => c.Clip != null).Select(c => c.Clip!.Name).ToList();
        Assert.Contains(clip, played);
        // Other clips may play as well, but exactly one of these three must, so a name that
        // matched two rules would fail.
        Assert.Single(played, n => n is "bank" or "watermelon" or "dish");
    }

    [Fact]
    public void ALayerTwelveColliderDestroysTheItemAndALayerTwelveBulletStillCounts()
    {
        DestroyController d = null!;
        using var level = MechanicsKit.Level("Level_7", _ =>
        {
            d = Crushable();
            Bullet(layer: 12);
        });
        level.Seconds(0.3f);
        // The object is gone within 0.3 s, far sooner than the two seconds after a crush, so layer
        // 12 destroys it directly; the point shows that the bullet is still counted first or
        // alongside.
        Assert.True(d.SceneObject.IsDestroyed);
        Assert.Equal(1, level.Score.Score);
    }

    [Fact]
    public void ThePushBodyFlingsItselfSetsTheStrongGravityAndParksHalfASecondLater()
    {
        ForceController force = null!;
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            var obj = MechanicsKit.Box("Push", new Vector3(1f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), body: BodyKind.Kinematic);
            force = obj.AddComponent<ForceController>();
            force.forceRb = obj.GetComponent<RigidBody>();
            // The object is switched off after the component is added, so that the test decides
            // when the launch happens.
            obj.SetActive(false);
        });
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
        // Becoming active is the launch itself: the checks below read the body and the gravity
        // before any frame is stepped.
        force.SceneObject.SetActive(true);
        Assert.False(force.forceRb!.IsKinematic);
        Assert.Equal(new Vector3(8.5f, 17f, 0f), force.forceRb.Velocity);
        Assert.Equal(new Vector3(0f, -21.5f, 0f), Physics.Gravity);
        level.Step();
        // One frame at about 17 units per second upwards, less the stronger gravity, lifts the
        // body from 2 to roughly 3.6.
        Assert.True(force.Transform.Position.Y > 2.5f);

        level.Seconds(0.5f);
        Assert.True(force.forceRb.IsKinematic);
        Assert.Equal(new Vector3(1f, 2f, 0f), force.Transform.Position);
        // Switching it off and on again must launch it anew, which lets the same body serve for
        // more than one push.
        force.SceneObject.SetActive(false);
        force.SceneObject.SetActive(true);
        Assert.False(force.forceRb.IsKinematic);
        // Nothing sets the gravity back.
        level.Seconds(1f);
        Assert.Equal(new Vector3(0f, -21.5f, 0f), Physics.Gravity);
    }

    [Theory]
    [InlineData(LevelFixture.ItemTag, 0, true)]
    [InlineData(LevelFixture.ItemTag, 11, false)]
    [InlineData("Clock", 0, false)]
    [InlineData("Splinter", 0, false)]
    public void TheGameOverZoneEndsTheRunForTheLevelItemOnly(string tag, int layer, bool over)
    {
        // The rows separate the two conditions: the level item ends the run on layer 0 but not on
        // layer 11, and other tags do not end it on any layer tried here.
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            var zone = MechanicsKit.Box("Zone", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), trigger: true);
            zone.AddComponent<GameOverZone>();
            // The item's front at z = 3.25 has 1.25 units to go to the zone's side at 4.5, so it
            // enters after about 0.25 s.
            var item = MechanicsKit.Box("Item", new Vector3(0f, 0f, 3f), new Vector3(0.5f, 0.5f, 0.5f), tag: tag, body: BodyKind.Kinematic);
            item.Layer = layer;
            item.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        });
        // A ticking sound long enough to outlast the approach.
        var effects = SoundController.Instance!.audioSource;
        effects.PlayOneShot(new AudioClip("tick", new float[44100 * 5]));
        level.Seconds(0.6f);
        Assert.Equal(over, level.Run.isGameOver);
        Assert.Equal(over, level.Run.isGameOverZone);
        // Entering the zone silences the effects for the clock alone; in the other rows, including
        // the one that ends the run, the long sound must still be playing.
        Assert.Equal(tag == "Clock", effects.VoiceCount == 0);
    }

    [Fact]
    public void TheGroundClearsSplintersTwoSecondsAfterTheyLand()
    {
        SceneObject splinter = null!, rock = null!;
        using var level = MechanicsKit.Level("Level_1", _ =>
        {
            var ground = MechanicsKit.Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(10f, 1f, 10f));
            ground.AddComponent<GroundController>();
            var holder = new SceneObject("Holder");
            splinter = MechanicsKit.Box("Splinter", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f), tag: "Splinter", body: BodyKind.Dynamic, parent: holder.Transform);
            rock = MechanicsKit.Box("Rock", new Vector3(2f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f), tag: "Rock", body: BodyKind.Dynamic);
        });
        // Losing its parent is the sign that the splinter has landed, and the two seconds are
        // counted from there, not from the start of the fall.
        Assert.True(level.Sim.StepUntil(() => splinter.Transform.Parent == null, 20, LevelFixture.Frame));
        level.Seconds(1.8f);
        Assert.False(splinter.IsDestroyed);
        level.Seconds(0.4f);
        Assert.True(splinter.IsDestroyed);
        // The rock lands on the same ground and stays, so the clean-up goes by tag.
        Assert.False(rock.IsDestroyed);
    }

    [Fact]
    public void ALogStandsStillWhileTheRunIsPausedAndMovesAtTheSharedSpeedOtherwise()
    {
        using var level = MechanicsKit.Level("Level_4");
        // The pause is set before the log exists, so the log never gets a frame in which it could
        // move.
        level.Run.isPaused = true;
        var obj = MechanicsKit.Box("Log", Vector3.Zero, Vector3.One, tag: "Stump", body: BodyKind.Kinematic);
        var log = obj.AddComponent<StumpMove>();
        log.sutmpRB = obj.GetComponent<RigidBody>();
        level.Seconds(1f);
        Assert.Equal(0.95f, StumpMove.stumpSpeed);
        Assert.Equal(0f, log.Transform.Position.Z, 4);
        level.Run.isPaused = false;
        level.Seconds(1f);
        // One second at 0.95 units per second, counted from the end of the pause: the paused
        // second must not be made up for.
        Assert.Equal(0.95f, log.Transform.Position.Z, 2);
    }

    [Fact]
    public void TheRayCheckRemovesItsObjectOnlyWhenSomethingIsAhead()
    {
        SceneObject blocked = null!, clear = null!;
        using var level = MechanicsKit.Level("Level_2", _ =>
        {
            blocked = new SceneObject("Blocked");
            // The wall's near side is at z = −0.5, 2.5 units ahead of this object along +z. The
            // other one stands at x = 5, beyond the wall's reach of 0.5, and has nothing in front
            // of it.
            blocked.Transform.Position = new Vector3(0f, 0f, -3f);
            blocked.AddComponent<RayChecking>();
            clear = new SceneObject("Clear");
            clear.Transform.Position = new Vector3(5f, 0f, -3f);
            clear.AddComponent<RayChecking>();
            MechanicsKit.Box("Wall", Vector3.Zero, Vector3.One);
        });
        // The object outlives the level's first frame and is removed during the next two, so the
        // check does not act at the moment of creation.
        Assert.False(blocked.IsDestroyed);
        level.Step(2);
        Assert.True(blocked.IsDestroyed);
        Assert.False(clear.IsDestroyed);
    }
}
