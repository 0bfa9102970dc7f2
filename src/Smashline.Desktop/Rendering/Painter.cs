using System.Numerics;
using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Drawing in a unit box: shapes are given in coordinates from -1 to 1 (y up) inside a screen
/// rectangle, so each icon is written once and is crisp at any size.
/// </summary>
public struct Painter
{
    public Vector2 Centre;

    /// <summary>Pixels per unit: half the smaller side of the rectangle.</summary>
    public float Unit;

    public Color Color;

    public Painter(Rectangle r, Color color)
    {
        Centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Unit = MathF.Min(r.Width, r.Height) * 0.5f;
        Color = color;
    }

    public readonly Vector2 P(float x, float y) => new(Centre.X + x * Unit, Centre.Y - y * Unit);

    public readonly void Tri(float ax, float ay, float bx, float by, float cx, float cy) =>
        Tri(P(ax, ay), P(bx, by), P(cx, cy));

    /// <summary>A triangle in either winding (raylib wants one; the pass draws without culling anyway).</summary>
    public readonly void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, Color);
        else Raylib.DrawTriangle(a, b, c, Color);
    }

    public readonly void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        Tri(ax, ay, bx, by, cx, cy);
        Tri(ax, ay, cx, cy, dx, dy);
    }

    public readonly void Rect(float x0, float y0, float x1, float y1) =>
        Raylib.DrawRectangleRec(Span(x0, y0, x1, y1), Color);

    public readonly void Rounded(float x0, float y0, float x1, float y1, float radiusUnits)
    {
        var r = Span(x0, y0, x1, y1);
        float side = MathF.Min(r.Width, r.Height);
        float roundness = side <= 0 ? 0 : Math.Clamp(radiusUnits * Unit * 2f / side, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 8, Color);
    }

    public readonly Rectangle Span(float x0, float y0, float x1, float y1)
    {
        var a = P(MathF.Min(x0, x1), MathF.Max(y0, y1));
        var b = P(MathF.Max(x0, x1), MathF.Min(y0, y1));
        return new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    public readonly void Circle(float x, float y, float radius) => Raylib.DrawCircleV(P(x, y), radius * Unit, Color);

    public readonly void Ellipse(float x, float y, float rx, float ry)
    {
        var c = P(x, y);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, rx * Unit, ry * Unit, Color);
    }

    /// <summary>A ring, or an arc of one (degrees counter-clockwise from +x).</summary>
    public readonly void Ring(float x, float y, float inner, float outer, float fromDegrees = 0f, float toDegrees = 360f)
    {
        // raylib measures angles clockwise on the y-down screen.
        Raylib.DrawRing(P(x, y), inner * Unit, outer * Unit, -toDegrees, -fromDegrees, 32, Color);
    }

    public readonly void Line(float ax, float ay, float bx, float by, float thickness)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        Raylib.DrawLineEx(a, b, thickness * Unit, Color);
        // Round caps keep joined strokes (check marks, hands) closed.
        Raylib.DrawCircleV(a, thickness * Unit * 0.5f, Color);
        Raylib.DrawCircleV(b, thickness * Unit * 0.5f, Color);
    }

    public readonly void Fan(float cx, float cy, ReadOnlySpan<Vector2> outline, float scale = 1f)
    {
        var c = P(cx, cy);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i] * scale;
            var q = outline[(i + 1) % outline.Length] * scale;
            Tri(c, P(cx + p.X, cy + p.Y), P(cx + q.X, cy + q.Y));
        }
    }
}
