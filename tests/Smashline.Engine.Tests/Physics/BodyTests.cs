using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Smashline.Engine.Physics.Physics;

namespace Smashline.Engine.Tests.Physics;

public sealed class BodyTests
{
    private const float Step = GameTime.FixedDeltaTime;

    [Fact]
    public void ABoxComesToRestOnAStaticFloor()
    {
        using var sim = new Simulation();
        SceneObject crate = null!;
        sim.Build(() =>
        {
            Floor();
            crate = Crate("Crate", new Vector3(0, 2, 0));
        });
        sim.Step(150, Step);
        var body = crate.GetComponent<RigidBody>()!;
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void AForceActsForOneStepOnTopOfGravity()
    {
        using var sim = new Simulation();
        RigidBody body = null!;
        sim.Build(() => body = Crate("Crate", new Vector3(0, 10, 0)).GetComponent<RigidBody>()!);
        sim.Step(3, Step);
        var before = body.Velocity;
        body.AddForce(new Vector3(425, 850, 0));
        sim.Step(1, Step);
        var expected = before + new Vector3(8.5f, 17f, 0) + PhysicsWorld.DefaultGravity * Step;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"{body.Velocity} instead of {expected}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float mass, float push, float expectedDv)
    {
        using var sim = new Simulation();
        RigidBody body = null!;
        sim.Build(() =>
        {
            body = Crate("Crate", new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Mass = mass;
        });
        body.AddForce(new Vector3(push, 0, 0), mode);
        Assert.Equal(expectedDv, body.Velocity.X, 4);
    }

    [Fact]
    public void AFreeFallFollowsTheGravityExactly()
    {
        using var sim = new Simulation();
        SceneObject ball = null!;
        sim.Build(() => ball = Ball("Ball", new Vector3(0, 100, 0)));
        sim.Step(5, Step);
        var body = ball.GetComponent<RigidBody>()!;
        float v0 = body.Velocity.Y, y0 = ball.Transform.Position.Y;
        sim.Step(50, Step);
        Assert.Equal(v0 - 9.81f, body.Velocity.Y, 3);
        // Distance fallen in one second from speed v0 (semi-implicit steps land within one step's share).
        float fallen = y0 - ball.Transform.Position.Y;
        Assert.InRange(fallen, -v0 + 4.905f - 0.1f, -v0 + 4.905f + 0.1f);
    }

    [Fact]
    public void ChangingGravityAppliesToEveryBody_IncludingSleepingOnes()
    {
        using var sim = new Simulation();
        SceneObject a = null!, b = null!;
        sim.Build(() =>
        {
            Floor();
            a = Crate("A", new Vector3(-2, 0.5f, 0));
            b = Crate("B", new Vector3(2, 0.5f, 0));
        });
        sim.Step(300, Step);
        PhysicsApi.Gravity = new Vector3(0, 9.81f, 0);
        Assert.Equal(new Vector3(0, 9.81f, 0), PhysicsApi.Gravity);
        sim.Step(25, Step);
        Assert.True(a.Transform.Position.Y > 1f && b.Transform.Position.Y > 1f, $"{a.Transform.Position} {b.Transform.Position}");
    }

    [Fact]
    public void GravityOffAndKinematicBodiesDoNotFall()
    {
        using var sim = new Simulation();
        SceneObject floating = null!, kinematic = null!;
        sim.Build(() =>
        {
            floating = Crate("Floating", new Vector3(0, 5, 0));
            floating.GetComponent<RigidBody>()!.UseGravity = false;
            kinematic = Crate("Kinematic", new Vector3(3, 5, 0));
            kinematic.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        sim.Step(30, Step);
        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        Assert.Equal(5f, kinematic.Transform.Position.Y, 4);
    }

    [Fact]
    public void MovingABodysTransformTeleportsIt_AndKeepsItsVelocity()
    {
        using var sim = new Simulation();
        SceneObject ball = null!;
        sim.Build(() => ball = Ball("Ball", new Vector3(0, 50, 0)));
        sim.Step(10, Step);
        var before = ball.GetComponent<RigidBody>()!.Velocity;
        ball.Transform.Position = new Vector3(7, 50, 0);
        sim.Step(1, Step);
        Assert.Equal(7f, ball.Transform.Position.X, 3);
        Assert.True(ball.GetComponent<RigidBody>()!.Velocity.Y < before.Y);
    }
}
