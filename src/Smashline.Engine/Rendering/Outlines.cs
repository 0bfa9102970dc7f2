using System.Numerics;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Flat outlines in the xy plane, centred on the origin: what the items are extruded from and what
/// the host fills for flat particles and icons, so a star or a heart has one shape everywhere.
/// </summary>
public static class Outlines
{
    /// <summary>A five-point star, one point up.</summary>
    public static Vector2[] Star(float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < p.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    /// <summary>
    /// A heart, tip down, about <paramref name="size"/> wide on each side of the centre, in
    /// <paramref name="points"/> corners; <paramref name="lift"/> (in sixteenths of the size) raises
    /// it so its middle rather than its notch sits on the centre.
    /// </summary>
    public static Vector2[] Heart(float size, int points = 32, float lift = 2f)
    {
        var p = new Vector2[points];
        for (int i = 0; i < p.Length; i++)
        {
            float t = i * MathF.Tau / p.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            p[i] = new Vector2(x, y + lift) * (size / 16f);
        }
        return p;
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners, a flat side down.</summary>
    public static Vector2[] Polygon(int sides, float radius, float squashY = 1f)
    {
        var p = new Vector2[sides];
        float start = -MathF.PI / 2f + MathF.PI / sides;
        for (int i = 0; i < sides; i++)
        {
            float a = start + i * MathF.Tau / sides;
            p[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * squashY);
        }
        return p;
    }

    /// <summary>A toothed disc: <paramref name="teeth"/> teeth between the two radii.</summary>
    public static Vector2[] Gear(int teeth, float outer, float inner)
    {
        var p = new Vector2[teeth * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.PI / teeth;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }
}
