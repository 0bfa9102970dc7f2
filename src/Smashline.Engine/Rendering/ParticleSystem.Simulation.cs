/*
 * Advances a particle system by one time step and creates its new particles. Simulate emits first,
 * then ages, moves and resizes the live particles, which fill the first _count slots of _buffer,
 * and recolours the survivors last. Emission, by rate or by burst, goes through Emit, which calls
 * Spawn while slots remain. Play must have set IsPlaying and a negative _cycleTime, which EmitFor
 * reads as a cycle not yet begun.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

public sealed partial class ParticleSystem
{
    internal void Simulate(float dt)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || !Enabled) return;
        if (IsPlaying) EmitFor(dt);
        // Gravity is a world vector, so local particles need it turned into the emitter's axes to
        // fall the same way when the emitter is tilted.
        var gravity = SimulationSpace == ParticleSystemSpace.World ? Gravity : ToLocalDirection(Gravity);
        // Damping 2 with dt 0.1 keeps 0.8 of the velocity; the floor at zero stops a long step
        // from reversing it.
        float keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, so order is not kept; i stays put because
                // the moved particle still needs this step.
                _buffer[i] = _buffer[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSize - 1f) * t);
            i++;
        }
        UpdateColors();
    }

    private void EmitFor(float dt)
    {
        float before = _cycleTime;
        bool first = before < 0f;
        if (first) before = 0f;
        float now = before + dt;
        float duration = MathF.Max(0.0001f, Duration);
        // Bursts whose time is passed in this step, once per cycle; time 0 fires on the first step.
        EmitBursts(before, MathF.Min(now, duration), first);
        if (Rate > 0f)
        {
            // The fraction carries over: at Rate 50 and dt 0.016, 0.8 emits none, then 1.6 emits
            // one and leaves 0.6.
            _rateAccumulator += Rate * dt;
            int n = (int)_rateAccumulator;
            _rateAccumulator -= n;
            Emit(n);
        }
        if (now >= duration)
        {
            if (Looping)
            {
                // The overshoot starts the next cycle, and the inclusive call fires its bursts
                // from time 0 up to that point.
                now -= duration;
                EmitBursts(0f, now, true);
            }
            else
            {
                IsPlaying = false;
            }
        }
        _cycleTime = now;
    }

    private void EmitBursts(float from, float to, bool inclusive)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            float t = bursts[b].Time;
            // Excluding from keeps a burst on the boundary of two steps from firing twice.
            if ((inclusive ? t >= from : t > from) && t <= to) Emit(bursts[b].Count);
        }
    }

    /// <summary>
    /// Needs a free slot, which Emit checks. The slot may hold a dead particle's data, so every
    /// field must be written.
    /// </summary>
    private void Spawn()
    {
        var rng = SceneObject.Loop.Random;
        ref var p = ref _buffer[_count++];
        var dir = RandomDirection(rng);
        var offset = Vector3.Zero;
        if (Radius > 0f)
        {
            offset = Shape == ParticleSystemShape.Sphere ? dir * Radius * rng.Value : RandomInDisc(rng) * Radius;
        }
        float speed = rng.Range(MinSpeed, MaxSpeed);
        if (SimulationSpace == ParticleSystemSpace.World)
        {
            // The emitter's pose is applied once at birth, so world particles don't follow it
            // later.
            var rot = Transform.Rotation;
            p.Position = Transform.Position + Vector3.Transform(offset, rot);
            p.Velocity = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        // The floor keeps Age / Lifetime from dividing by zero.
        p.Lifetime = MathF.Max(0.0001f, rng.Range(MinLifetime, MaxLifetime));
        p.StartSize = rng.Range(MinSize, MaxSize);
        p.Size = p.StartSize;
        p.Color = Color.Lerp(StartColor, StartColorB, rng.Value);
        p.Rotation = rng.Range(0f, 360f);
        p.AngularVelocity = MaxSpin > 0f ? rng.Range(-MaxSpin, MaxSpin) : 0f;
        p.StartColor = p.Color;
    }

    private void UpdateColors()
    {
        var tint = EndTint;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _buffer[i];
            // Blending from StartColor, not the current colour, keeps the tint from compounding
            // each step.
            p.Color = Color.Lerp(p.StartColor, p.StartColor * tint, p.Age / p.Lifetime);
        }
    }

    private Vector3 RandomDirection(RandomSource rng)
    {
        Basis(out var axis, out var u, out var v);
        float spread = Shape == ParticleSystemShape.Sphere ? 180f : Math.Clamp(SpreadAngle, 0f, 180f);
        float cosMax = MathF.Cos(spread * MathF.PI / 180f);
        // Uniform over the spherical cap: cos of the angle is uniform in [cosMax, 1].
        float cos = 1f - rng.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = rng.Value * 2f * MathF.PI;
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private Vector3 RandomInDisc(RandomSource rng)
    {
        Basis(out _, out var u, out var v);
        // The square root spreads points evenly by area: a draw of 0.25 gives half the radius,
        // which encloses a quarter of the disc.
        float r = MathF.Sqrt(rng.Value);
        float phi = rng.Value * 2f * MathF.PI;
        return (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * r;
    }

    /// <summary>The emission axis and two directions across it.</summary>
    private void Basis(out Vector3 axis, out Vector3 u, out Vector3 v)
    {
        axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        // A helper nearly parallel to the axis would give a cross product too short to normalise
        // reliably.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }

    private Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Transform.Rotation));
}
