/*
 * Checks how rigid bodies fall, rest, sleep and answer to forces, gravity changes and moved
 * transforms. Each test owns a Simulation, builds its objects with the shared fixtures, advances
 * by fixed steps and compares the body with values worked out by hand. Changes made between steps
 * must show in the next step, so the order of setter, step and assert is part of what is tested.
 */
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
    /// <summary>
    /// Used as the frame length so that one frame gives one physics step; the tests that count
    /// steps rely on this. It is 0.02 s, as the Force row below shows: 10 / 2 * 0.02 = 0.1.
    /// </summary>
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
        // Three seconds, while the fall of 1.5 units takes about 0.55 s, so the rest is time to
        // settle. A unit crate on a floor with its top at 0 has its centre at 0.5.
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
        // The crate is already falling when pushed, so the expected value must add the push to an
        // existing velocity. At mass 1 the force 425 gives 425 * 0.02 = 8.5, and the same step
        // adds its share of gravity.
        sim.Step(3, Step);
        var before = body.Velocity;
        body.AddForce(new Vector3(425, 850, 0));
        sim.Step(1, Step);
        var expected = before + new Vector3(8.5f, 17f, 0) + PhysicsWorld.DefaultGravity * Step;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"{body.Velocity} instead of {expected}");
    }

    /// <summary>
    /// With mass 2, push 10 and a step of 0.02 s: Force divides by mass and scales by the step
    /// (0.1), Impulse only divides by mass (5), VelocityChange does neither (10), and Acceleration
    /// only scales by the step (0.2).
    /// </summary>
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
        // The velocity is read with no step in between, so AddForce must change it at once.
        body.AddForce(new Vector3(push, 0, 0), mode);
        Assert.Equal(expectedDv, body.Velocity.X, 4);
    }

    [Fact]
    public void AFreeFallFollowsTheSemiImplicitStepsFromTheFirstStep()
    {
        using var sim = new Simulation();
        SceneObject ball = null!;
        sim.Build(() => ball = Ball("Ball", new Vector3(0, 100, 0)));
        var body = ball.GetComponent<RigidBody>()!;
        const float g = 9.81f;
        // The values of n are totals, not increments: the steps already taken are subtracted, so
        // going from 2 to 10 runs 8 more. For n = 2 the height is 100 - 9.81 * 0.0004 * 3, about
        // 99.988.
        foreach (int n in new[] { 1, 2, 10, 50 })
        {
            sim.Step(n - (int)sim.Loop.GetSystem<PhysicsWorld>().StepCount, Step);
            // v(n) = -g dt n, and each step moves by the new velocity: y(n) = y0 - g dt² n (n + 1) / 2.
            Assert.Equal(-g * Step * n, body.Velocity.Y, 4);
            Assert.Equal(100f - g * Step * Step * n * (n + 1) / 2, ball.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void GravityAndItsSwitchActInTheVeryNextStep()
    {
        using var sim = new Simulation();
        RigidBody body = null!;
        sim.Build(() =>
        {
            body = Ball("Ball", new Vector3(0, 100, 0)).GetComponent<RigidBody>()!;
            body.UseGravity = false;
        });
        sim.Step(3, Step);
        Assert.Equal(0f, body.Velocity.Y);

        body.UseGravity = true;
        sim.Step(1, Step);
        Assert.Equal(-9.81f * Step, body.Velocity.Y, 4);

        PhysicsApi.Gravity = new Vector3(0, 5f, 0);
        sim.Step(1, Step);
        Assert.Equal((-9.81f + 5f) * Step, body.Velocity.Y, 4);

        // Switching gravity off only stops further gain; the speed of -4.81 * 0.02 collected so
        // far must stay.
        body.UseGravity = false;
        sim.Step(1, Step);
        Assert.Equal((-9.81f + 5f) * Step, body.Velocity.Y, 4);
    }

    /// <summary>
    /// The cases lie on both sides of the threshold: 0.05 falls asleep, 0.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.05f, true)]
    public void ADriftingBodySleepsOnlyBelowTheSleepThresholdAndReportsTheSpeedItHas(float speed, bool sleeps)
    {
        using var sim = new Simulation();
        SceneObject ball = null!;
        sim.Build(() =>
        {
            ball = Ball("Ball", new Vector3(0, 10, 0));
            var body = ball.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Velocity = new Vector3(speed, 0, 0);
        });
        var rb = ball.GetComponent<RigidBody>()!;
        sim.Step(150, Step);
        Assert.Equal(sleeps, rb.IsSleeping);
        float x = ball.Transform.Position.X;
        // Fifty steps last exactly one second, so the distance moved can be compared with the
        // speed directly.
        sim.Step(50, Step);
        float moved = ball.Transform.Position.X - x;
        // Whatever it reports is what it does.
        Assert.Equal(rb.Velocity.X, moved, 3);
        Assert.Equal(sleeps ? 0f : speed, rb.Velocity.X, 4);
    }

    [Fact]
    public void ChangingGravityAppliesToEveryBodyIncludingSleepingOnes()
    {
        using var sim = new Simulation();
        SceneObject a = null!, b = null!;
        sim.Build(() =>
        {
            Floor();
            a = Crate("A", new Vector3(-2, 0.5f, 0));
            b = Crate("B", new Vector3(2, 0.5f, 0));
        });
        // Six seconds of lying still gives the crates time to fall asleep before gravity is
        // reversed.
        sim.Step(300, Step);
        PhysicsApi.Gravity = new Vector3(0, 9.81f, 0);
        Assert.Equal(new Vector3(0, 9.81f, 0), PhysicsApi.Gravity);
        // Half a second at 9.81 upwards lifts a crate by about 1.27 units from 0.5, well past 1. A
        // body left asleep would stay at 0.5.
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
    public void MovingABodysTransformTeleportsItAndKeepsItsVelocity()
    {
        using var sim = new Simulation();
        SceneObject ball = null!;
        sim.Build(() => ball = Ball("Ball", new Vector3(0, 50, 0)));
        sim.Step(10, Step);
        var before = ball.GetComponent<RigidBody>()!.Velocity;
        // The transform is written between steps, so the next step must start from the new place.
        // The fall goes on from the old speed, which makes the velocity lower than before and not
        // reset to zero.
        ball.Transform.Position = new Vector3(7, 50, 0);
        sim.Step(1, Step);
        Assert.Equal(7f, ball.Transform.Position.X, 3);
        Assert.True(ball.GetComponent<RigidBody>()!.Velocity.Y < before.Y);
    }
}
