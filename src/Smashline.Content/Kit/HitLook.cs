using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Kit;

/// <summary>
/// How an island's hit looks: wood chips on the woods and at the mill, sparks in the workshop, dust
/// and chips in the quarry, china shards in the kitchen, dust on the floor, ink at the depot.
/// </summary>
public readonly record struct HitLook(ParticleSystemLook Look, Color A, Color B, float MinSpeed, float MaxSpeed, float MinSize, float MaxSize,
    float EndSize, int Count, bool Emissive = false, bool Floats = false, bool FadesOut = false)
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static HitLook For(int island) => island switch
    {
        1 => new(ParticleSystemLook.Spark, C("FFE066"), C("FF9F1C"), 4f, 7f, 0.04f, 0.07f, 0.4f, 24, Emissive: true),
        2 => new(ParticleSystemLook.Cube, C("9E9E9E"), C("D8CBB8"), 2.5f, 5f, 0.07f, 0.16f, 0.7f, 22),
        3 => new(ParticleSystemLook.Cube, C("B5651D"), C("F0C987"), 2.5f, 5.5f, 0.06f, 0.14f, 0.6f, 20),
        4 => new(ParticleSystemLook.Shard, Color.White, C("A8C4F0"), 3f, 6.5f, 0.08f, 0.16f, 0.5f, 26),
        5 => new(ParticleSystemLook.Blob, C("D8CBB8").WithAlpha(0.8f), C("EDE6DA").WithAlpha(0.7f), 1f, 2.5f, 0.15f, 0.3f, 1.8f, 14, Floats: true, FadesOut: true),
        8 => new(ParticleSystemLook.Blob, C("7B2CBF"), C("B8A1FF"), 1.5f, 3f, 0.06f, 0.12f, 0.4f, 16),
        _ => new(ParticleSystemLook.Cube, C("A0522D"), C("E8C39E"), 2.5f, 5.5f, 0.06f, 0.14f, 0.6f, 20),
    };

    public void ApplyTo(ParticleSystem p)
    {
        p.Look = Look;
        p.StartColor = A;
        p.StartColorB = B;
        p.MinSpeed = MinSpeed;
        p.MaxSpeed = MaxSpeed;
        p.MinSize = MinSize;
        p.MaxSize = MaxSize;
        p.EndSize = EndSize;
        p.Emissive = Emissive;
        if (Look is ParticleSystemLook.Cube) p.EndTint = Color.White;
        if (FadesOut) p.EndTint = Color.White.WithAlpha(0f);
        if (Floats) p.Gravity = Vector3.Zero;
        p.Bursts = [new ParticleSystemBurst(0f, Count)];
    }
}
