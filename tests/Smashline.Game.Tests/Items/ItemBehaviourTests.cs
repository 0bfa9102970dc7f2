/*
 * Exercises the behaviour of single items: nails, rings, dishes and waffles. Most contacts are
 * produced by Slider, whose boxes travel along +z at a fixed speed, so the moment of contact
 * follows from the gap between the facing sides divided by 5. The waits are chosen around those
 * moments, which means that moving or resizing a box can shift a contact past its check. The
 * start-up tests instead compare a value after the level has begun with the one given in the build
 * callback.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Game.Items;
using Smashline.Game.Tests.Fixtures;
using Smashline.Game.Tests.Mechanics;

namespace Smashline.Game.Tests.Items;

[Collection(GameCollection.Name)]
public sealed class ItemBehaviourTests
{
    /// <summary>A kinematic box sliding along +z at 5 units per second.</summary>
    private static SceneObject Slider(string name, float z, string tag = SceneObject.Untagged, int layer = 0)
    {
        var obj = MechanicsKit.Box(name, new Vector3(0f, 1f, z), new Vector3(0.3f, 0.3f, 0.3f), tag: tag, layer: layer, body: BodyKind.Kinematic);
        // The body is kinematic, so neither gravity nor a contact alters this velocity, and
        // arrival times can be computed in advance.
        obj.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        return obj;
    }

    [Fact]
    public void ADrivenNailClearsTheItemsThatRunIntoIt()
    {
        Nail nail = null!;
        SceneObject item = null!;
        using var level = MechanicsKit.Level("Level_3", _ =>
        {
            var obj = MechanicsKit.Box("Nail", new Vector3(0f, 1.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f), tag: "Nail", body: BodyKind.Kinematic);
            nail = obj.AddComponent<Nail>();
            nail.nailColl = obj.GetComponent<BoxCollider>();
            nail.nailRB = obj.GetComponent<RigidBody>();
            item = Slider("Item", -2f);
            // Slider makes a solid box, so the trigger flag is set here. The front face at z =
            // −1.85 has 1.7 units to go to the nail's side at −0.15, about 0.34 s of the 0.6 s
            // wait.
            item.GetComponent<BoxCollider>()!.IsTrigger = true;
            item.AddComponent<ItemController>();
        });
        nail.SceneObject.Layer = 12;
        nail.NailIsDown();
        level.Seconds(0.6f);
        Assert.True(item.IsDestroyed);
        Assert.False(nail.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ARingSettlesOnlyInItsFirstSecond()
    {
        SceneObject ring = null!, holder = null!, early = null!, late = null!;
        using var level = MechanicsKit.Level("Level_4", _ =>
        {
            ring = MechanicsKit.Box("Ring", new Vector3(0f, 1f, 0f), new Vector3(0.6f, 0.6f, 0.6f), body: BodyKind.Kinematic, trigger: true);
            ring.AddComponent<RingController>();
            // The log's front face starts 1.05 units behind the ring and arrives after about 0.21
            // s, so the ring is already its child when checked at 0.3 s.
            holder = Slider("Log", -1.5f, layer: 8);
            early = Slider("Finish", -3f, tag: "Finish");
        });
        level.Seconds(0.3f);
        Assert.Equal(holder.Transform, ring.Transform.Parent);
        // Stopping the log stops the ring riding on it, which lets the first finish catch up
        // before the ring's first second is over.
        holder.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        level.Seconds(0.4f);
        Assert.True(early.IsDestroyed);
        // Read after the early finish has had its effect, so the last check measures only what the
        // late one does.
        float z = ring.Transform.Position.Z;

        level.Seconds(0.4f);
        // By 1.1 s the controller has removed itself from the ring, and with it the reaction to
        // later contacts.
        Assert.Null(ring.GetComponent<RingController>());
        // Starting 1.5 units behind and covering 3 units in 0.6 s, the late finish passes right
        // through the ring's place, so the lack of a reaction is not a lack of contact.
        late = Slider("LateFinish", z - 1.5f, tag: "Finish");
        level.Seconds(0.6f);
        Assert.False(late.IsDestroyed);
        Assert.Equal(z, ring.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void AFinishTouchingANewRingNudgesItAQuarterTowardsMinusZ(int finishLayer, bool finishGoes)
    {
        SceneObject ring = null!, finish = null!;
        using var level = MechanicsKit.Level("Level_4", _ =>
        {
            ring = MechanicsKit.Box("Ring", new Vector3(0f, 1f, 0.5f), new Vector3(0.6f, 0.6f, 0.6f), body: BodyKind.Kinematic, trigger: true);
            ring.AddComponent<RingController>();
            // The gap from the finish's front at −2.85 to the ring's back at 0.2 is 3.05 units, or
            // about 0.61 s. The check at 0.2 s therefore sees an untouched ring and the one at 0.8
            // s a touched one.
            finish = Slider("Finish", -3f, tag: "Finish", layer: finishLayer);
        });
        level.Seconds(0.2f);
        Assert.Equal(0.5f, ring.Transform.Position.Z, 4);

        level.Seconds(0.6f);
        // The ring moves from 0.5 to 0.25 in both rows; the layer of the finish decides only
        // whether the finish itself is destroyed.
        Assert.Equal(0.25f, ring.Transform.Position.Z, 4);
        Assert.Equal((0f, 1f), (ring.Transform.Position.X, ring.Transform.Position.Y));
        Assert.Equal(finishGoes, finish.IsDestroyed);
    }

    [Fact]
    public void ARingVariesItsHeightOrItsPlaceAtStart()
    {
        StartRing tall = null!, placed = null!;
        using var level = MechanicsKit.Level("Level_4", _ =>
        {
            tall = new SceneObject("Tall").AddComponent<StartRing>();
            tall.isScale = true;
            placed = new SceneObject("Placed").AddComponent<StartRing>();
            // z = 5 lies outside the accepted range, so the test fails if the start-up code leaves
            // the position alone; x and y must survive unchanged.
            placed.Transform.Position = new Vector3(1f, 2f, 5f);
        });
        var s = tall.Transform.LocalScale;
        Assert.InRange(s.Y, 60f, 150f);
        Assert.Equal((1f, 1f), (s.X, s.Z));
        var p = placed.Transform.Position;
        Assert.InRange(p.Z, -2.3f, -1.9f);
        Assert.Equal((1f, 2f), (p.X, p.Y));
    }

    [Theory]
    [InlineData(15f, 0f, 0f, false, false)]
    [InlineData(15f, 1f, 0f, true, false)]
    [InlineData(15f, 0f, 1f, false, true)]
    [InlineData(15f, 1f, 1f, false, false)]
    public void DishesStartAtARandomAngleAboutTheChosenAxis(float x, float y, float z, bool yaw, bool roll)
    {
        // An uneven rotation that the random start would not leave in place, so a dish that was
        // skipped can be recognised by it.
        var placed = EulerAngles.ToQuaternion(5f, 6f, 7f);
        var dishes = new List<DishesRotator>();
        using var level = MechanicsKit.Level("Level_5", _ =>
        {
            for (int i = 0; i < 4; i++)
            {
                var d = new SceneObject("Dish").AddComponent<DishesRotator>();
                d.rotateDirection = new Vector3(x, y, z);
                d.Transform.Rotation = placed;
                dishes.Add(d);
            }
        });
        var angles = dishes.Select(d => EulerAngles.FromQuaternion(d.Transform.Rotation)).ToList();
        // With neither y nor z set, or with both set, the dish keeps the rotation it was placed
        // with; a random angle needs exactly one of them.
        if (!yaw && !roll)
        {
            Assert.All(dishes, d => Assert.Equal(placed, d.Transform.Rotation));
            return;
        }
        // The x component is taken as the tilt in degrees, 15 here, and replaces the placed 5
        // instead of adding to it.
        Assert.All(angles, a => Assert.Equal(15f, a.X, 2));
        Assert.All(angles, a => Assert.Equal(0f, yaw ? a.Z : a.Y, 2));
        // Rounding to a tenth of a degree before counting means four distinct values can only come
        // from a separate draw for each dish.
        Assert.Equal(4, angles.Select(a => MathF.Round(yaw ? a.Y : a.Z, 1)).Distinct().Count());
    }

    [Fact]
    public void AWaffleComesToRestTwoSecondsAfterItMeetsLayerSixteen()
    {
        WaffleController waffle = null!;
        using var level = MechanicsKit.Level("Level_5", _ =>
        {
            var belt = new SceneObject("Belt");
            var obj = MechanicsKit.Box("Waffle", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), body: BodyKind.Kinematic, trigger: true, parent: belt.Transform);
            waffle = obj.AddComponent<WaffleController>();
            // The piece stays far from the waffle and the plate, so its body can change state only
            // through the waffle's own list.
            var piece = MechanicsKit.Box("Piece", new Vector3(3f, 5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), body: BodyKind.Dynamic);
            waffle.waffleRB = [piece.GetComponent<RigidBody>()!];
            // The plate has 1.1 units to cover and touches after about 0.22 s. At 0.4 s the piece
            // is still loose; at 2.4 s the two seconds since contact have passed.
            Slider("Plate", -1.5f, layer: 16);
        });
        level.Seconds(0.4f);
        Assert.Null(waffle.Transform.Parent);
        Assert.False(waffle.waffleRB[0].IsKinematic);
        level.Seconds(2f);
        Assert.True(waffle.waffleRB[0].IsKinematic);
    }
}
