using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Kit;

/// <summary>
/// Builds the level's effects at the strike point. Every effect is short (under a second) and
/// cheap (tens of particles in a buffer allocated once).
/// </summary>
public static class EffectsBuilder
{
    /// <summary>Template path of a self-removing star burst, for effects made per hit.</summary>
    public const string StarBurstPath = "Effects/StarBurst";

    public static readonly Vector3 StrikePoint = new(0f, LevelFrame.StrikeHeight, LevelFrame.StrikeZ);

    /// <summary>Registers the effect templates (pooled: a burst made per hit reuses one gone); called once with the game's content.</summary>
    public static void RegisterTemplates() => Templates.RegisterPooled(StarBurstPath, () =>
    {
        var burst = Burst("StarBurst", Vector3.Zero, ParticleSystemLook.Star, Palette.Star, Palette.StarLight, 24, 0.45f, 5f);
        // The particles live 0.7 s at most, so 1.2 s lets the burst finish before its object goes.
        burst.SceneObject.AddComponent<SelfDestroy>().lifetime = 1.2f;
        return burst.SceneObject;
    });

    public static LevelEffects Build(IslandLook look)
    {
        // Group returns an inactive object, so adding bursts to it here plays nothing yet.
        var clock = Group("ClockParticle");
        Burst("Rings", clock, ParticleSystemLook.Ring, Palette.ClockRim, Color.FromHex("A8D8FF"), 12, 0.8f, 3.5f, gravity: 0f, lifetime: 0.8f);
        Flash("Flash", clock, Color.FromHex("BFE3FF"));

        var star = Group("StarParticle");
        Burst("Stars", star, ParticleSystemLook.Star, Palette.Star, Palette.StarLight, 26, 0.5f, 6f).EndTint = Color.White.WithAlpha(0.4f);
        Flash("Flash", star, Palette.StarLight);

        var heart = Group("HeartParticle");
        Burst("Hearts", heart, ParticleSystemLook.Heart, Palette.Heart, Palette.HeartLight, 18, 0.5f, 5f, gravity: -3f).EndTint = Color.White.WithAlpha(0.4f);

        var explosion = Group("ExplosionParticle");
        var flash = Burst("Flash", explosion, ParticleSystemLook.Blob, Palette.Flash, Color.FromHex("FFE066"), 10, 1.5f, 3f, gravity: 0f, lifetime: 0.45f);
        flash.Emissive = true;
        flash.EndSize = 2.2f;
        // Positive gravity makes the smoke rise, while the debris keeps the default -6 and falls.
        var smoke = Burst("Smoke", explosion, ParticleSystemLook.Blob, Palette.Smoke.WithAlpha(0.85f), Color.FromHex("5A5A5A").WithAlpha(0.8f), 18, 1.4f, 2.2f,
            gravity: 1.5f, lifetime: 1f);
        smoke.EndTint = Color.White.WithAlpha(0.2f);
        smoke.EndSize = 2.5f;
        smoke.Damping = 1.5f;
        Burst("Debris", explosion, ParticleSystemLook.Cube, Palette.Dynamite, Color.FromHex("6B4226"), 20, 0.18f, 7f, lifetime: 0.8f).MaxSpin = 720f;

        var hit = HitEffect(look);
        return new LevelEffects
        {
            Clock = clock,
            Star = star,
            Heart = heart,
            Explosion = explosion,
            Hit = hit,
            MissMarker = MissMarker(),
            StarBurstTemplate = StarBurstPath,
        };
    }

    /// <summary>
    /// The island's chips, sparks or dust at the strike point: half as many again as the style
    /// gives, a little bigger and faster, so a strike lands with weight; fewer with reduced motion.
    /// </summary>
    private static ParticleSystem HitEffect(IslandLook look) => StrikeBurst(PointEffect("HitParticle", look.Hit));

    /// <summary>
    /// A strike's burst made to land with weight (half as many again, a little bigger and faster),
    /// and toned down with reduced motion.
    /// </summary>
    public static ParticleSystem StrikeBurst(ParticleSystem p)
    {
        var bursts = p.Bursts;
        var bigger = new ParticleSystemBurst[bursts.Length];
        int total = 0;
        for (int i = 0; i < bursts.Length; i++)
        {
            bigger[i] = bursts[i] with { Count = (int)MathF.Ceiling(bursts[i].Count * HitBurstGrowth) };
            total += bigger[i].Count;
        }
        p.Bursts = bigger;
        p.MaxParticles = Math.Max(p.MaxParticles, total);
        p.MinSize *= 1.15f;
        p.MaxSize *= 1.2f;
        p.MaxSpeed *= 1.15f;
        p.SceneObject.AddComponent<BurstComfort>().burst = p;
        return p;
    }

    private const float HitBurstGrowth = 1.5f;

    /// <summary>A short burst at the strike point, played on demand, in the style <paramref name="style"/> sets.</summary>
    public static ParticleSystem PointEffect(string name, Action<ParticleSystem> style)
    {
        var o = new SceneObject(name);
        o.Transform.Position = StrikePoint;
        var p = o.AddComponent<ParticleSystem>();
        // The object is active from the start, so without this the effect would play as the level
        // opens.
        p.PlayOnAwake = false;
        p.Duration = 0.5f;
        p.MaxParticles = 40;
        p.SpreadAngle = 55f;
        p.MaxSpin = 600f;
        p.MinLifetime = 0.4f;
        p.MaxLifetime = 0.7f;
        // Applied last, so whatever the style sets wins over the values above.
        style(p);
        return p;
    }

    private static SceneObject MissMarker()
    {
        var marker = new SceneObject("MissMarker");
        // The strokes are 0.04 thick, so they span 0.02 to 0.06 above the belt. The ribs reach
        // 0.0275, which leaves the marker's upper face clear of them.
        marker.Transform.Position = new Vector3(0f, LevelFrame.BeltTop + 0.04f, LevelFrame.StrikeZ);
        var bar = Meshes.Box(new Vector3(1.1f, 0.04f, 0.22f), Color.White);
        var red = Materials.Unlit(Palette.Miss);
        // Two equal bars turned 45 degrees either way about the vertical axis form the cross.
        Props.Mesh("Stroke1", bar, red, Vector3.Zero, marker.Transform, new Vector3(0f, 45f, 0f));
        Props.Mesh("Stroke2", bar, red, Vector3.Zero, marker.Transform, new Vector3(0f, -45f, 0f));
        marker.SetActive(false);
        return marker;
    }

    private static SceneObject Group(string name)
    {
        var o = new SceneObject(name);
        // Raised 0.3 above the strike point; bursts added as children get no position of their own
        // and so start here.
        o.Transform.Position = StrikePoint + new Vector3(0f, 0.3f, 0f);
        o.SetActive(false);
        return o;
    }

    /// <summary>A burst effect object of its own (active: it plays at once, and again each time it is shown).</summary>
    public static ParticleSystem Burst(string name, Vector3 position, ParticleSystemLook look, Color a, Color b, int count, float size, float speed,
        float gravity = -6f, float lifetime = 0.7f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return Setup(o, look, a, b, count, size, speed, gravity, lifetime);
    }

    private static ParticleSystem Burst(string name, SceneObject parent, ParticleSystemLook look, Color a, Color b, int count, float size, float speed,
        float gravity = -6f, float lifetime = 0.7f)
    {
        // Unlike the public overload, this one makes a child, so the parent's active state decides
        // when it plays.
        var o = new SceneObject(name, parent.Transform);
        return Setup(o, look, a, b, count, size, speed, gravity, lifetime);
    }

    private static void Flash(string name, SceneObject parent, Color color)
    {
        // Three large, nearly still particles that last a quarter of a second at most: a glow
        // rather than a spray.
        var p = Burst(name, parent, ParticleSystemLook.Blob, color.WithAlpha(0.9f), Color.White.WithAlpha(0.8f), 3, 1.4f, 0.2f, gravity: 0f, lifetime: 0.25f);
        p.Emissive = true;
        p.EndSize = 2f;
    }

    /// <summary>Puts a one-burst particle system on <paramref name="o"/>: it plays each time the object is shown.</summary>
    public static ParticleSystem Setup(SceneObject o, ParticleSystemLook look, Color a, Color b, int count, float size, float speed, float gravity,
        float lifetime)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.Look = look;
        p.StartColor = a;
        p.StartColorB = b;
        p.Shape = ParticleSystemShape.Sphere;
        p.Radius = 0.1f;
        p.Duration = 0.6f;
        // The buffer holds at least 8 and never less than the burst: a count of 3 gives 8, a count
        // of 26 gives 26.
        p.MaxParticles = Math.Max(8, count);
        // One burst at time 0, so all the particles appear at once.
        p.Bursts = [new ParticleSystemBurst(0f, count)];
        // The arguments are upper limits and the lower ones are derived. A size of 0.5, a speed of
        // 6 and a lifetime of 0.7 give 0.35 to 0.5, 3 to 6 and 0.49 to 0.7 s.
        p.MinSize = size * 0.7f;
        p.MaxSize = size;
        p.MinSpeed = speed * 0.5f;
        p.MaxSpeed = speed;
        p.MinLifetime = lifetime * 0.7f;
        p.MaxLifetime = lifetime;
        p.Gravity = new Vector3(0f, gravity, 0f);
        // Common defaults; the explosion's bursts and the flashes overwrite them on the returned
        // system.
        p.EndSize = 0.4f;
        p.MaxSpin = 240f;
        return p;
    }
}
