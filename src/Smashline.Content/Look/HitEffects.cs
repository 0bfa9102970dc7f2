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
        Blobs(p, Color.FromHex("D8CBB8").WithAlpha(0.85f), Color.FromHex("EDE6DA").WithAlpha(0.75f), 1f, 2.6f, 0.16f, 0.32f, 1.8f, 14);
        p.EndTint = Color.White.WithAlpha(0f);
        p.Gravity = System.Numerics.Vector3.Zero;
    }

    /// <summary>Violet ink spattering from the stamp's pad.</summary>
    public static void Ink(ParticleSystem p) => Blobs(p, Color.FromHex("7B2CBF"), Color.FromHex("B8A1FF"), 1.5f, 3f, 0.06f, 0.12f, 0.4f, 16);

    private static void Blobs(ParticleSystem p, Color a, Color b, float minSpeed, float maxSpeed, float minSize, float maxSize, float endSize, int count)
    {
        p.Look = ParticleSystemLook.Blob;
        p.StartColor = a;
        p.StartColorB = b;
        p.MinSpeed = minSpeed;
        p.MaxSpeed = maxSpeed;
        p.MinSize = minSize;
        p.MaxSize = maxSize;
        p.EndSize = endSize;
        p.Bursts = [new ParticleSystemBurst(0f, count)];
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
