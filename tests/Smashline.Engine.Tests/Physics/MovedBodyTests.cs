using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using PhysicsApi = Smashline.Engine.Physics.Physics;

namespace Smashline.Engine.Tests.Physics;

/// <summary>
/// Game code moves an awake body by its transform every frame (as the belt moves its items): counts
/// the fixed steps, notes the step after which its box first reaches a wall, casts a ray at it
/// right after each move, and notes the step in which the contact with the wall began.
/// </summary>
public sealed class WallApproach : Component
{
    public float StepPerFrame;
    public float TurnPerFrame;
    public float WallFace;
    public int Steps;
    public int ReachedAfter = -1;
    public int ContactIn = -1;
    public bool CastRays;
    public int RayMisses;

    protected internal override void FixedUpdate() => Steps++;

    protected internal override void Update()
    {
        if (ReachedAfter >= 0) return;
        var t = Transform;
        t.SetPositionAndRotation(t.Position + new Vector3(StepPerFrame, 0, 0),
            Quaternion.Normalize(t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, TurnPerFrame)));
        // Straight down onto the body's centre: the cast must find it where it is now.
        if (CastRays && !(PhysicsApi.Raycast(t.Position + new Vector3(0, 3, 0), -Vector3.UnitY, out var hit, 10f) && hit.SceneObject == SceneObject)) RayMisses++;
        if (t.Position.X + 0.5f > WallFace) ReachedAfter = Steps;
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (ContactIn < 0) ContactIn = Steps;
    }
}

public sealed class MovedBodyTests
{
    [Theory]
    [InlineData(0.004f, 0f, false)] // well inside the room the search tree keeps around the box
    [InlineData(0.004f, 0.02f, false)] // and turning as it goes
    [InlineData(0.3f, 0f, false)] // out of that room at every move
    [InlineData(2.4f, 0.5f, false)]
    [InlineData(0.004f, 0.02f, true)] // a cast between steps brings the tree up to date on its own
    [InlineData(2.4f, 0.5f, true)]
    public void AnAwakeBodyMovedByItsTransformTouchesAWallInTheFirstStepAfterItReachesItAndRaysFindItAfterEveryMove(float stepPerFrame, float turnPerFrame, bool castRays)
    {
        using var sim = new Simulation();
        WallApproach mover = null!;
        sim.Build(() =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(5.5f, 0, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 4);
            var crate = PhysicsFixtures.Crate("Crate", Vector3.Zero);
            crate.GetComponent<RigidBody>()!.UseGravity = false;
            mover = crate.AddComponent<WallApproach>();
            mover.StepPerFrame = stepPerFrame;
            mover.TurnPerFrame = turnPerFrame;
            mover.CastRays = castRays;
            mover.WallFace = 5f;
        });

        sim.Step(2400);

        Assert.True(mover.ReachedAfter >= 0, "the crate never reached the wall");
        Assert.Equal((mover.ReachedAfter + 1, 0), (mover.ContactIn, mover.RayMisses));
    }
}
