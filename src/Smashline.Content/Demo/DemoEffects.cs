/*
 * Sets up four looping particle emitters and a laser line at fixed places in the demo. Emitter
 * creates each particle system with the settings they share, and Build then gives it its look.
 * Chips and sparks take theirs from HitEffects and go through Stream, which replaces their bursts
 * with a constant rate.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Demo;

/// <summary>
/// The demo's effects: the levels' wood chips at the axe and workshop sparks as steady streams, a
/// fountain of gold stars, dust and an aiming laser.
/// </summary>
public static class DemoEffects
{
    public static void Build()
    {
        var chips = Emitter("WoodChips", new Vector3(0.3f, 0.6f, 0.6f));
        HitEffects.WoodChips(chips);
        // Comes after the HitEffects call, as do the spin and spread below, so that these values
        // win over whatever the hit effect set.
        Stream(chips, 40f);
        chips.MaxSpin = 400f;
        chips.SpreadAngle = 40f;

        var stars = Emitter("StarBurst", new Vector3(-0.2f, 1f, 5f));
        stars.Look = ParticleSystemLook.Star;
        stars.StartColor = Color.FromHex("FFD700");
        stars.StartColorB = Color.FromHex("FFF1A0");
        stars.Rate = 25f;
        stars.MinSize = 0.2f;
        stars.MaxSize = 0.35f;
        stars.MaxSpin = 180f;
        stars.Gravity = new Vector3(0f, -4f, 0f);

        var sparks = Emitter("Sparks", new Vector3(0.6f, 0.4f, 2.2f));
        HitEffects.Sparks(sparks);
        Stream(sparks, 60f);
        sparks.MinLifetime = 0.25f;
        sparks.MaxLifetime = 0.45f;
        sparks.SpreadAngle = 60f;

        var dust = Emitter("Dust", new Vector3(-0.5f, 0.3f, 1.2f));
        dust.Look = ParticleSystemLook.Blob;
        dust.StartColor = Color.FromHex("D8CBB8").WithAlpha(0.8f);
        dust.StartColorB = Color.FromHex("EDE6DA").WithAlpha(0.6f);
        dust.Rate = 14f;
        dust.MinSpeed = 0.3f;
        dust.MaxSpeed = 0.8f;
        dust.MinSize = 0.3f;
        dust.MaxSize = 0.5f;
        dust.EndSize = 2f;
        // Without gravity the slow puffs drift and grow where they are instead of falling like the
        // stars.
        dust.Gravity = Vector3.Zero;
        dust.MinLifetime = 0.8f;
        dust.MaxLifetime = 1.2f;

        var laser = new SceneObject("Laser");
        var line = laser.AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(1.05f, 0.6f, -0.4f));
        line.SetPosition(1, new Vector3(-0.1f, 0.5f, 7f));
        line.StartWidth = 0.05f;
        line.EndWidth = 0.02f;
        line.StartColor = Color.FromHex("FF2D55");
        line.EndColor = Color.FromHex("FF2D55").WithAlpha(0.3f);
        line.Emissive = true;
    }

    /// <summary>A hit effect's burst turned into a steady stream, so the still demo always shows it.</summary>
    private static void Stream(ParticleSystem p, float rate)
    {
        // Emptied so that no burst fires on top of the steady rate.
        p.Bursts = [];
        p.Rate = rate;
    }

    private static ParticleSystem Emitter(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = true;
        // Caps the live particles. A stream needs about its rate times its longest lifetime: for
        // dust 14 × 1.2, or 17, so there is room to raise either.
        p.MaxParticles = 80;
        return p;
    }
}
