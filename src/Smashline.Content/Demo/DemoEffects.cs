using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Demo;

/// <summary>The demo's effects: wood chips at the axe, a fountain of gold stars, sparks and an aiming laser.</summary>
public static class DemoEffects
{
    public static void Build()
    {
        var chips = Emitter("WoodChips", new Vector3(0.3f, 0.6f, 0.6f));
        chips.Look = ParticleSystemLook.Cube;
        chips.StartColor = Color.FromHex("A0522D");
        chips.StartColorB = Color.FromHex("E8C39E");
        chips.EndTint = Color.White;
        chips.Rate = 40f;
        chips.MinSize = 0.08f;
        chips.MaxSize = 0.16f;
        chips.EndSize = 0.6f;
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
        sparks.Look = ParticleSystemLook.Spark;
        sparks.Emissive = true;
        sparks.StartColor = Color.FromHex("FFE066");
        sparks.StartColorB = Color.FromHex("FF9F1C");
        sparks.Rate = 60f;
        sparks.MinSpeed = 3f;
        sparks.MaxSpeed = 6f;
        sparks.MinSize = 0.04f;
        sparks.MaxSize = 0.07f;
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

    private static ParticleSystem Emitter(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.MaxParticles = 80;
        return p;
    }
}
