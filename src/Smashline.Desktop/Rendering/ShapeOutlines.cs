using System.Numerics;

namespace Smashline.Desktop.Rendering;

/// <summary>Unit outlines (radius about 1, centred) of the flat particle shapes, made once.</summary>
public static class ShapeOutlines
{
    public static readonly Vector2[] Star = MakeStar(1f, 0.45f);
    public static readonly Vector2[] Heart = MakeHeart();
    public static readonly Vector2[] Shard = { new(0f, 1f), new(-0.55f, -0.8f), new(0.7f, -0.45f) };

    /// <summary>Cubes tumble about this axis, so their spin shows three faces.</summary>
    public static readonly Vector3 TumbleAxis = Vector3.Normalize(new Vector3(1f, 1f, 0.3f));

    public static Vector2[] MakeStar(float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    public static Vector2[] MakeHeart()
    {
        var p = new Vector2[24];
        for (int i = 0; i < p.Length; i++)
        {
            float t = i * MathF.Tau / p.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            p[i] = new Vector2(x, y + 2f) / 16f;
        }
        return p;
    }
}
