using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// What a strike throws off at the tool, one style per kind of material: wood chips in the woods
/// and at the mill, sparks in the workshop, dust and chips in the quarry, china shards in the
/// kitchen, dust on the floor, ink at the post office. Each sets the particle
/// look, colours, speeds, sizes and burst on a hit effect whose timing the kit has set.
/// </summary>
public static class HitEffects
{
    public static void WoodChips(ParticleSystem p) => Chips(p, Color.FromHex("A0522D"), Color.FromHex("E8C39E"));

    public static void SawChips(ParticleSystem p) => Chips(p, Color.FromHex("B5651D"), Color.FromHex("F0C987"));

    /// <summary>A puff of fine, pale sawdust where the saw comes through.</summary>
    public static void Sawdust(ParticleSystem p)
    {
        p.Look = ParticleSystemLook.Cube;
        p.StartColor = Color.FromHex("F0C987");
        p.StartColorB = Color.FromHex("FFF1D6");
        p.MinSpeed = 1.5f;
        p.MaxSpeed = 4f;
        p.MinSize = 0.03f;
        p.MaxSize = 0.07f;
        p.SpreadAngle = 80f;
        p.EndTint = Color.White.WithAlpha(0.5f);
        p.EndSize = 0.5f;
        p.Bursts = [new ParticleSystemBurst(0f, 36)];
    }

    public static void Sparks(ParticleSystem p)
    {
        p.Look = ParticleSystemLook.Spark;
        p.Emissive = true;
        p.StartColor = Color.FromHex("FFE066");
        p.StartColorB = Color.FromHex("FF9F1C");
        p.MinSpeed = 4f;
        p.MaxSpeed = 7f;
        p.MinSize = 0.04f;
        p.MaxSize = 0.07f;
        p.Bursts = [new ParticleSystemBurst(0f, 24)];
    }

    public static void StoneDust(ParticleSystem p)
    {
        p.Look = ParticleSystemLook.Cube;
        p.StartColor = Color.FromHex("9E9E9E");
        p.StartColorB = Color.FromHex("D8CBB8");
        p.MinSpeed = 2.5f;
        p.MaxSpeed = 5f;
        p.MinSize = 0.07f;
        p.MaxSize = 0.16f;
        p.EndTint = Color.White;
        p.EndSize = 0.7f;
        p.Bursts = [new ParticleSystemBurst(0f, 22)];
    }

    public static void ChinaShards(ParticleSystem p)
    {
        p.Look = ParticleSystemLook.Shard;
        p.StartColor = Color.White;
        p.StartColorB = Color.FromHex("A8C4F0");
        p.MinSpeed = 3f;
        p.MaxSpeed = 6.5f;
        p.MinSize = 0.08f;
        p.MaxSize = 0.16f;
        p.EndSize = 0.5f;
        p.Bursts = [new ParticleSystemBurst(0f, 26)];
    }

    /// <summary>A soft puff of dust: what a stomp raises from the floor.</summary>
    public static void FloorDust(ParticleSystem p)
    {
        p.Look = ParticleSystemLook.Blob;
        p.StartColor = Color.FromHex("D8CBB8").WithAlpha(0.85f);
        p.StartColorB = Color.FromHex("EDE6DA").WithAlpha(0.75f);
        p.MinSpeed = 1f;
        p.MaxSpeed = 2.6f;
        p.MinSize = 0.16f;
        p.MaxSize = 0.32f;
        p.EndSize = 1.8f;
        p.EndTint = Color.White.WithAlpha(0f);
        p.Gravity = System.Numerics.Vector3.Zero;
        p.Bursts = [new ParticleSystemBurst(0f, 14)];
    }

    private static void Chips(ParticleSystem p, Color dark, Color light)
    {
        p.Look = ParticleSystemLook.Cube;
        p.StartColor = dark;
        p.StartColorB = light;
        p.MinSpeed = 2.5f;
        p.MaxSpeed = 5.5f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.14f;
        p.EndTint = Color.White;
        p.EndSize = 0.6f;
        p.Bursts = [new ParticleSystemBurst(0f, 20)];
    }
}
