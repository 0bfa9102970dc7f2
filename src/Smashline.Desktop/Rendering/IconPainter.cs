/*
 * Draws an interface icon by switching on its shape and laying a few filled primitives over one
 * another through a single painter bound to the target rectangle and colour. Coordinates run from
 * about -1 to 1 around the centre with y up, so the outlines do not depend on the icon's size in
 * pixels. Simple icons are drawn inside the switch, and longer or shared ones in private helpers
 * that take the same painter. Details such as a door or a hub hole are dark overlays, so they have
 * to come after the body they sit on.
 */
using Raylib_cs;
using Smashline.Engine.Interface;

namespace Smashline.Desktop.Rendering;

/// <summary>The interface's icons as vector shapes in a unit box (see <see cref="Painter"/>).</summary>
public static class IconPainter
{
    /// <summary>
    /// Black at alpha 60 of 255, roughly a quarter: laid over a body it darkens the icon's own
    /// colour instead of cutting through to the background.
    /// </summary>
    private static readonly Color s_cut = new(0, 0, 0, 60);

    /// <summary>Draws an icon; returns false for shapes that are not icons (boxes, circles).</summary>
    public static bool Draw(SpriteShape shape, Rectangle rect, Color color, float thickness)
    {
        var p = new Painter(rect, color);
        // Used by the ring shape alone. Doubling turns a share of the diameter into units of the
        // radius, which is 1: a thickness of 0.1 gives 0.2 and an inner radius of 0.8, while 0.5
        // or more gives 1 and a full disc. The lower clamp keeps a band of at least 0.08.
        float t = Math.Clamp(thickness, 0.04f, 0.5f) * 2f;
        switch (shape)
        {
            case SpriteShape.Star: p.Fan(0f, -0.04f, ShapeOutlines.Star, 0.98f); break;
            case SpriteShape.Heart: p.Fan(0f, -0.05f, ShapeOutlines.Heart, 0.9f); break;
            case SpriteShape.Play: p.Tri(-0.5f, 0.7f, 0.75f, 0f, -0.5f, -0.7f); break;
            case SpriteShape.Pause: p.Rounded(-0.6f, -0.75f, -0.15f, 0.75f, 0.12f); p.Rounded(0.15f, -0.75f, 0.6f, 0.75f, 0.12f); break;
            case SpriteShape.Home: Home(p); break;
            case SpriteShape.Trophy: Trophy(p); break;
            case SpriteShape.Gamepad: Gamepad(p); break;
            case SpriteShape.Sound: Speaker(p); p.Ring(0.1f, 0f, 0.38f, 0.52f, -50f, 50f); p.Ring(0.1f, 0f, 0.66f, 0.8f, -50f, 50f); break;
            case SpriteShape.SoundOff: Speaker(p); p.Line(0.35f, -0.3f, 0.85f, 0.3f, 0.16f); p.Line(0.35f, 0.3f, 0.85f, -0.3f, 0.16f); break;
            case SpriteShape.Music: Note(p); break;
            case SpriteShape.MusicOff: Note(p); p.Line(-0.8f, 0.8f, 0.8f, -0.8f, 0.16f); break;
            case SpriteShape.ArrowLeft: Arrow(p, -1f, 0f); break;
            case SpriteShape.ArrowRight: Arrow(p, 1f, 0f); break;
            case SpriteShape.ArrowUp: Arrow(p, 0f, 1f); break;
            case SpriteShape.ArrowDown: Arrow(p, 0f, -1f); break;
            // The half ring ends at y 0.2, and the two bars, as wide as its band (0.32 to 0.5),
            // carry the legs down to 0.05, inside the body whose top is at 0.12, so no gap shows.
            case SpriteShape.Lock: p.Ring(0f, 0.2f, 0.32f, 0.5f, 0f, 180f); p.Rect(-0.5f, 0.2f, -0.32f, 0.05f); p.Rect(0.32f, 0.2f, 0.5f, 0.05f); p.Rounded(-0.7f, -0.85f, 0.7f, 0.12f, 0.14f); break;
            case SpriteShape.Check: p.Line(-0.65f, 0.02f, -0.2f, -0.5f, 0.24f); p.Line(-0.2f, -0.5f, 0.7f, 0.55f, 0.24f); break;
            case SpriteShape.Cross: p.Line(-0.55f, -0.55f, 0.55f, 0.55f, 0.24f); p.Line(-0.55f, 0.55f, 0.55f, -0.55f, 0.24f); break;
            case SpriteShape.Clock: p.Ring(0f, 0f, 0.78f, 0.95f); p.Line(0f, 0f, 0f, 0.55f, 0.12f); p.Line(0f, 0f, 0.38f, -0.12f, 0.12f); break;
            case SpriteShape.Gear: Gear(p); break;
            case SpriteShape.Video: p.Rounded(-0.9f, -0.55f, 0.35f, 0.55f, 0.15f); p.Tri(0.3f, 0f, 0.9f, 0.45f, 0.9f, -0.45f); break;
            case SpriteShape.Plus: p.Rounded(-0.16f, -0.75f, 0.16f, 0.75f, 0.08f); p.Rounded(-0.75f, -0.16f, 0.75f, 0.16f, 0.08f); break;
            case SpriteShape.Question: Question(p); break;
            case SpriteShape.Axe: p.Line(-0.55f, -0.8f, 0.3f, 0.7f, 0.16f); p.Quad(0.05f, 0.45f, 0.75f, 0.85f, 0.9f, 0.25f, 0.35f, 0.05f); break;
            case SpriteShape.Hammer: p.Line(-0.6f, -0.8f, 0.2f, 0.5f, 0.16f); p.Quad(-0.2f, 0.55f, 0.35f, 0.9f, 0.7f, 0.35f, 0.15f, 0f); break;
            case SpriteShape.Pick: p.Line(-0.6f, -0.85f, 0.25f, 0.55f, 0.15f); p.Ring(0.25f, -0.1f, 0.6f, 0.78f, 35f, 125f); break;
            case SpriteShape.Saw: Saw(p); break;
            case SpriteShape.Plate: p.Ellipse(0f, 0f, 0.95f, 0.95f); Inset(p, 0.62f); break;
            case SpriteShape.Sneaker: Sneaker(p); break;
            case SpriteShape.Gun: p.Rect(-0.85f, 0.1f, 0.85f, 0.45f); p.Quad(-0.7f, 0.15f, -0.2f, 0.15f, -0.3f, -0.8f, -0.75f, -0.8f); p.Rect(0.55f, 0.45f, 0.7f, 0.58f); break;
            case SpriteShape.Stamp: Stamp(p); break;
            case SpriteShape.Ring:
                p.Ring(0f, 0f, MathF.Max(0f, 1f - t), 1f);
                break;
            default:
                // Nothing has been drawn at this point, so the caller still has to draw the shape
                // itself; a new icon needs its own case or it ends up here.
                return false;
        }
        return true;
    }

    private static void Home(Painter p)
    {
        p.Tri(-0.95f, 0.05f, 0f, 0.9f, 0.95f, 0.05f);
        p.Rect(-0.65f, 0.1f, 0.65f, -0.85f);
        // The door goes on last, over the wall, and shares the wall's bottom edge at -0.85.
        var door = p;
        door.Color = s_cut;
        door.Rounded(-0.2f, -0.85f, 0.2f, -0.25f, 0.08f);
    }

    private static void Trophy(Painter p)
    {
        // Angles are in degrees, counter-clockwise from +x: 90 to 270 is the left half, -90 to 90
        // the right, so both handles bulge outwards.
        p.Ring(-0.55f, 0.35f, 0.18f, 0.32f, 90f, 270f);
        p.Ring(0.55f, 0.35f, 0.18f, 0.32f, -90f, 90f);
        p.Quad(-0.55f, 0.8f, 0.55f, 0.8f, 0.35f, -0.1f, -0.35f, -0.1f);
        p.Circle(0f, -0.05f, 0.36f);
        p.Rect(-0.1f, -0.2f, 0.1f, -0.55f);
        p.Rounded(-0.45f, -0.55f, 0.45f, -0.85f, 0.06f);
    }

    private static void Gamepad(Painter p)
    {
        p.Rounded(-0.92f, -0.3f, 0.92f, 0.45f, 0.3f);
        p.Circle(-0.58f, -0.38f, 0.34f);
        p.Circle(0.58f, -0.38f, 0.34f);
        // The direction cross and the two buttons are darkened areas of the finished body, hence
        // after it.
        var cut = p;
        cut.Color = s_cut;
        cut.Rect(-0.72f, 0.02f, -0.3f, 0.16f);
        cut.Rect(-0.58f, -0.12f, -0.44f, 0.3f);
        cut.Circle(0.36f, 0.2f, 0.1f);
        cut.Circle(0.6f, 0.0f, 0.1f);
    }

    private static void Speaker(Painter p)
    {
        // The box reaches x -0.45 and the horn starts at -0.5, an overlap that hides the seam. The
        // horn ends at x 0.1, where the sound icon centres its waves.
        p.Rect(-0.85f, -0.28f, -0.45f, 0.28f);
        p.Quad(-0.5f, 0.28f, 0.1f, 0.75f, 0.1f, -0.75f, -0.5f, -0.28f);
    }

    private static void Note(Painter p)
    {
        p.Ellipse(-0.45f, -0.55f, 0.28f, 0.22f);
        p.Ellipse(0.45f, -0.4f, 0.28f, 0.22f);
        p.Rect(-0.25f, -0.55f, -0.13f, 0.65f);
        p.Rect(0.65f, -0.4f, 0.77f, 0.8f);
        // The beam's ends follow the outer edges of the stems (x -0.25 and 0.77) and their
        // differing tops (0.65 and 0.8), which gives it its slant.
        p.Quad(-0.25f, 0.65f, 0.77f, 0.8f, 0.77f, 0.55f, -0.25f, 0.4f);
    }

    private static void Arrow(Painter p, float dx, float dy)
    {
        // Head and shaft along (dx, dy); the side axis is that turned a quarter.
        float sx = -dy, sy = dx;
        // For up, (0, 1), the side axis is (-1, 0): the tip is at (0, 0.85) and the head's base
        // corners at (-0.7, 0.1) and (0.7, 0.1).
        p.Tri(dx * 0.85f, dy * 0.85f, sx * 0.7f + dx * 0.1f, sy * 0.7f + dy * 0.1f, -sx * 0.7f + dx * 0.1f, -sy * 0.7f + dy * 0.1f);
        // The shaft starts at 0.15 along the direction, just inside the head whose base is at 0.1,
        // and runs back to -0.8.
        p.Quad(sx * 0.25f + dx * 0.15f, sy * 0.25f + dy * 0.15f, -sx * 0.25f + dx * 0.15f, -sy * 0.25f + dy * 0.15f,
            -sx * 0.25f - dx * 0.8f, -sy * 0.25f - dy * 0.8f, sx * 0.25f - dx * 0.8f, sy * 0.25f - dy * 0.8f);
    }

    private static void Gear(Painter p)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float w = 0.16f;
            // (c, s) points outwards and (-s, c) across the tooth. The first tooth, at angle 0,
            // spans x 0.55 to 0.95 and y -0.16 to 0.16; its root lies under the ring's outer
            // radius of 0.72.
            p.Quad(c * 0.55f - s * w, s * 0.55f + c * w, c * 0.95f - s * w, s * 0.95f + c * w, c * 0.95f + s * w, s * 0.95f - c * w, c * 0.55f + s * w, s * 0.55f - c * w);
        }
        p.Ring(0f, 0f, 0.28f, 0.72f);
    }

    private static void Saw(Painter p)
    {
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12f, a1 = a0 + MathF.Tau / 24f;
            // Each tooth takes 30 degrees, its tip halfway at 15. The base corners at radius 0.7
            // are covered by the 0.75 disc drawn next.
            p.Tri(MathF.Cos(a0) * 0.7f, MathF.Sin(a0) * 0.7f, MathF.Cos(a1) * 0.98f, MathF.Sin(a1) * 0.98f, MathF.Cos(a0 + MathF.Tau / 12f) * 0.7f, MathF.Sin(a0 + MathF.Tau / 12f) * 0.7f);
        }
        p.Circle(0f, 0f, 0.75f);
        Inset(p, 0.2f);
    }

    private static void Sneaker(Painter p)
    {
        p.Quad(-0.9f, -0.1f, -0.9f, 0.55f, -0.35f, 0.6f, -0.2f, -0.1f);
        p.Quad(-0.3f, 0.35f, 0.3f, 0.1f, 0.95f, -0.15f, -0.3f, -0.15f);
        p.Rounded(-0.95f, -0.45f, 0.98f, -0.15f, 0.12f);
    }

    /// <summary>A rubber stamp seen from the side: knob, neck, block and pad, with its mark under it.</summary>
    private static void Stamp(Painter p)
    {
        p.Circle(0f, 0.6f, 0.27f);
        p.Rect(-0.11f, 0.42f, 0.11f, 0.02f);
        p.Rounded(-0.68f, 0.08f, 0.68f, -0.38f, 0.1f);
        p.Rect(-0.8f, -0.38f, 0.8f, -0.52f);
        p.Rounded(-0.62f, -0.72f, 0.62f, -0.86f, 0.07f);
    }

    private static void Question(Painter p)
    {
        // The hook runs from the lower right over the top to just past the left side, leaving the
        // lower left open.
        p.Ring(0f, 0.3f, 0.28f, 0.5f, -60f, 200f);
        p.Line(0.3f, 0.05f, 0.05f, -0.2f, 0.22f);
        p.Rect(-0.06f, -0.2f, 0.16f, -0.4f);
        p.Circle(0.05f, -0.7f, 0.14f);
    }

    /// <summary>A darker disc in the middle (rims, holes): readable on any background colour.</summary>
    private static void Inset(Painter p, float radius)
    {
        var inner = p;
        inner.Color = s_cut;
        inner.Circle(0f, 0f, radius);
    }
}
