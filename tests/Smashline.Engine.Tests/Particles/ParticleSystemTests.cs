/*
 * Runs particle effects in a Simulation and checks bursts, steady emission, the capacity, motion,
 * fading, replay and seeding. Each test builds its effect through one helper, steps time by a
 * known amount and then reads the live count or the particles themselves. Where a result must be
 * exact, the minimum and maximum of a setting are given the same value, which leaves no random
 * spread.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Setup runs before SetActive, so an effect built inactive is fully configured when a test
    /// activates it later. The emitter stands away from the origin so that a particle starting at
    /// zero would be noticed.
    /// </summary>
    private static ParticleSystem Effect(Simulation sim, Action<ParticleSystem> setup, bool active = true)
    {
        ParticleSystem ps = null!;
        sim.Build(() =>
        {
            var o = new SceneObject("Chips");
            o.Transform.Position = new Vector3(1, 2, 3);
            ps = o.AddComponent<ParticleSystem>();
            setup(ps);
            o.SetActive(active);
        });
        return ps;
    }

    [Fact]
    public void ABurstGoesOutOnceAndItsParticlesDieAfterTheirLifetime()
    {
        using var sim = new Simulation();
        var ps = Effect(sim, p =>
        {
            p.Bursts = [new ParticleSystemBurst(0f, 20)];
            p.MinLifetime = p.MaxLifetime = 0.5f;
        });
        sim.Step(1);
        Assert.Equal(20, ps.ParticleCount);
        // The particles are now about 0.4 s into a 0.5 s life; the next 0.2 s takes them past it.
        sim.StepSeconds(0.4f);
        Assert.Equal(20, ps.ParticleCount);
        sim.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        sim.StepSeconds(2f); // the one-second cycle ended without a second burst
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void RateEmissionLoopsUntilStoppedAndStopLetsLiveParticlesFinish()
    {
        using var sim = new Simulation();
        var ps = Effect(sim, p =>
        {
            p.Rate = 30f;
            p.Looping = true;
            p.MinLifetime = p.MaxLifetime = 1f;
            p.MaxParticles = 100;
        });
        sim.StepSeconds(2f);
        // 30 per second times a one-second life gives 30, and two seconds is long enough for
        // births and deaths to balance. The limit of 100 plays no part here.
        Assert.InRange(ps.ParticleCount, 29, 31); // one second's worth alive at a time
        ps.Stop();
        // Half a second after Stop the older half has died, leaving about 15. Another 0.6 s makes
        // 1.1 s, longer than the youngest particle can live.
        sim.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 13, 17);
        sim.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TheBufferNeverGrowsPastItsCapacity()
    {
        using var sim = new Simulation();
        var ps = Effect(sim, p =>
        {
            p.MaxParticles = 16;
            p.Bursts = [new ParticleSystemBurst(0f, 50)];
        });
        sim.Step(1);
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesStartAtTheEmitterFlyWithinTheSpreadFallAndFade()
    {
        using var sim = new Simulation();
        var ps = Effect(sim, p =>
        {
            p.Bursts = [new ParticleSystemBurst(0f, 30)];
            p.SpreadAngle = 20f;
            p.MinSpeed = p.MaxSpeed = 5f;
            p.MinLifetime = p.MaxLifetime = 1f;
            p.StartColor = p.StartColorB = Color.FromHex("6B4226");
            p.MinSize = p.MaxSize = 0.2f;
            p.EndSize = 0.5f;
        });
        // In one millisecond a particle at speed 5 moves only 0.005 units and gravity hardly bends
        // its path, so this reads the starting point and direction.
        sim.Step(1, 0.001f);
        foreach (var p in ps.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(1, 2, 3)) < 0.01f);
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 20.5f);
        }
        // Thirty steps of 1/60 s reach half of the one-second life, so alpha is near 0.5. EndSize
        // works as a factor on the starting size: halfway from 1 to 0.5 is 0.75, and 0.2 * 0.75 =
        // 0.15.
        sim.Step(30, 1f / 60f);
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Velocity.Y < 5f * MathF.Cos(0f) - 4f); // gravity took about 4.9 units/s
            Assert.InRange(p.Color.A, 0.45f, 0.55f);
            Assert.InRange(p.Size, 0.14f, 0.16f);
        }
    }

    [Fact]
    public void ActivatingTheEffectsObjectPlaysItAgain()
    {
        using var sim = new Simulation();
        var ps = Effect(sim, p => p.Bursts = [new ParticleSystemBurst(0f, 10)], active: false);
        sim.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        sim.Step(1);
        Assert.Equal(10, ps.ParticleCount);
        // Off and on again with no step between must still clear the first ten particles, or the
        // count would be 20.
        ps.SceneObject.SetActive(false);
        ps.SceneObject.SetActive(true);
        sim.Step(1);
        Assert.Equal(10, ps.ParticleCount); // a fresh play, not piled on the old one
    }

    [Fact]
    public void TheSameSeedMakesTheSameParticles()
    {
        float[] Run()
        {
            using var sim = new Simulation(seed: 7);
            var ps = Effect(sim, p => p.Bursts = [new ParticleSystemBurst(0f, 12)]);
            sim.Step(10);
            // Position and size are folded into one number per particle, and the array is filled
            // before the simulation is disposed.
            return ps.Particles.ToArray().Select(p => p.Position.X + p.Position.Y * 3 + p.Size).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
