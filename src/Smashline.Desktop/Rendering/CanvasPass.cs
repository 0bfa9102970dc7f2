using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Text;
using Smashline.Desktop.Window;
using Smashline.Engine.Interface;
using EngineColor = Smashline.Engine.Maths.Color;
using Image = Smashline.Engine.Interface.Image;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world, in the interface's draw order: images as procedural sprites
/// (with drop shadows, fills and outlines), labels through the game's font. Shapes are drawn with a
/// white corner of the font's atlas, so shapes and text stay in one batch; a clip change (a scroll
/// view) starts a new scissor rectangle.
/// </summary>
public sealed class CanvasPass : IDisposable
{
    private readonly TextPainter _text;
    private readonly OutlineShader? _outlines;
    /// <summary>The clip rectangle being drawn with, in the game's screen pixels and in the view's.</summary>
    private Rect _screenClip, _clip;
    private GameView _view;
    /// <summary>View pixels per screen pixel of the game being drawn.</summary>
    private float _toView = 1f;

    public CanvasPass(GameFont font)
    {
        _text = new TextPainter(font);
        if (font.WhiteRect.Width > 0) Raylib.SetShapesTexture(font.Font.Texture, font.WhiteRect);
        if (font.MayHaveOutlineField) _outlines = new OutlineShader();
    }

    public TextPainter Text => _text;

    /// <summary>
    /// Draws the interface's graphics, in the render scene's canvas order, laid out on a screen of
    /// <paramref name="screenWidth"/> x <paramref name="screenHeight"/> pixels (the view itself for the
    /// live game, the recorded size for a replay) and scaled to fill <paramref name="view"/>.
    /// </summary>
    public void Draw(IReadOnlyList<Graphic> list, GameView view, int screenWidth, int screenHeight)
    {
        if (list.Count == 0) return;
        _view = view;
        _toView = view.ScreenScale(screenWidth);
        float scale = MathF.Min(screenWidth / Canvas.ReferenceWidth, screenHeight / Canvas.ReferenceHeight) * _toView;
        Rlgl.DisableBackfaceCulling();
        bool onePass = _outlines is { IsReady: true } && _text.Font.PrepareOutlineField();
        if (onePass) Raylib.BeginShaderMode(_outlines!.Shader);
        _text.OnePassOutlines = onePass;
        _screenClip = new Rect(0, 0, screenWidth, screenHeight);
        _clip = new Rect(0, 0, view.Width, view.Height);
        Scissor(_clip);
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.IsVisible) continue;
            if (g.ClipRect != _screenClip)
            {
                _screenClip = g.ClipRect;
                _clip = ToView(_screenClip);
                Scissor(_clip);
            }
            var r = ToView(g.ScreenRect);
            var rect = new RRect(view.X + r.X, view.Y + r.Y, r.Width, r.Height);
            bool rotated = MathF.Abs(g.Rotation) > 0.01f;
            if (rotated) BeginRotation(rect, g.Rotation);
            if (g is Image image) DrawImage(image, rect, scale);
            else if (g is Label label) DrawLabel(label, rect, scale);
            if (rotated) Rlgl.PopMatrix();
        }
        Raylib.EndScissorMode();
        if (onePass) Raylib.EndShaderMode();
        _text.OnePassOutlines = false;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A rectangle of the game's screen in the view's pixels.</summary>
    private Rect ToView(Rect r) => new(r.X * _toView, r.Y * _toView, r.Width * _toView, r.Height * _toView);

    public void Dispose() => _outlines?.Dispose();

    private void Scissor(Rect clip)
    {
        var c = clip.Intersect(new Rect(0, 0, _view.Width, _view.Height));
        Raylib.BeginScissorMode(_view.X + (int)c.X, _view.Y + (int)c.Y, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
    }

    private static void BeginRotation(RRect rect, float degrees)
    {
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0f);
        // Counter-clockwise on a y-down screen.
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-c.X, -c.Y, 0f);
    }

    private void DrawImage(Image image, RRect rect, float scale)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0) return;
        var sprite = image.Sprite ?? Sprite.Box;
        if (image.Shadow) DrawShadow(sprite, rect, color, scale);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (fill < 1f) rect.Width *= fill;
        Shape(sprite, rect, color, scale, image.OutlineOnly);
    }

    /// <summary>
    /// A soft drop shadow: the shape again, a little lower and darker. Only its lower edge shows, so
    /// only the band where it shows is drawn, which saves filling the whole shape twice. Below a box
    /// the band is cut in the geometry (a strip, and the rounded bottom), so the batch goes on; below
    /// other shapes it is clipped with a scissor rectangle.
    /// </summary>
    private void DrawShadow(Sprite sprite, RRect rect, RColor color, float scale)
    {
        float drop = MathF.Max(2f, 10f * scale);
        bool boxy = sprite.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle;
        // Below a box only its rounded corners curve; below anything else the lower half does.
        float band = (boxy ? sprite.CornerRadius * scale : MathF.Min(rect.Width, rect.Height) * 0.5f) + drop;
        var shadow = new RRect(rect.X, rect.Y + drop, rect.Width, rect.Height);
        var shade = new RColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.22f));
        float top = rect.Y + rect.Height + drop - band;
        if (top <= shadow.Y)
        {
            Shape(sprite, shadow, shade, scale, outlineOnly: false);
            return;
        }
        if (boxy && BoxBand(sprite, shadow, top, shade, scale)) return;
        var clip = new Rect(rect.X - _view.X, top - _view.Y, rect.Width, band);
        Scissor(clip.Intersect(_clip));
        Shape(sprite, shadow, shade, scale, outlineOnly: false);
        Scissor(_clip);
    }

    /// <summary>
    /// The part of a filled box below <paramref name="top"/>, made of the pieces raylib's rounded
    /// rectangle is made of; false when the band reaches up into the box's upper corners or starts
    /// inside its lower ones.
    /// </summary>
    internal static bool BoxBand(Sprite sprite, RRect box, float top, RColor color, float scale)
    {
        float radius = sprite.Shape == SpriteShape.RoundedRectangle ? CornerRadius(sprite, box, scale) : 0f;
        float bottom = box.Y + box.Height;
        if (top < box.Y + radius || top > bottom - radius) return false;
        Raylib.DrawRectangleRec(new RRect(box.X, top, box.Width, bottom - radius - top), color);
        if (radius <= 0f) return true;
        Raylib.DrawRectangleRec(new RRect(box.X + radius, bottom - radius, box.Width - 2f * radius, radius), color);
        Raylib.DrawCircleSector(new Vector2(box.X + radius, bottom - radius), radius, 90f, 180f, CornerSegments, color);
        Raylib.DrawCircleSector(new Vector2(box.X + box.Width - radius, bottom - radius), radius, 0f, 90f, CornerSegments, color);
        return true;
    }

    /// <summary>Segments of each rounded corner.</summary>
    internal const int CornerSegments = 10;

    /// <summary>raylib's roundness for a box's corner radius: the radius as a share of half the shorter side.</summary>
    internal static float Roundness(Sprite sprite, RRect rect, float scale)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        return side <= 0f ? 0f : Math.Clamp(sprite.CornerRadius * scale * 2f / side, 0f, 1f);
    }

    /// <summary>The corner radius raylib draws for <see cref="Roundness"/>.</summary>
    private static float CornerRadius(Sprite sprite, RRect rect, float scale) =>
        Roundness(sprite, rect, scale) * MathF.Min(rect.Width, rect.Height) * 0.5f;

    private void Shape(Sprite sprite, RRect rect, RColor color, float scale, bool outlineOnly)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        float line = MathF.Max(1f, sprite.Thickness * side);
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                if (outlineOnly) Raylib.DrawRectangleLinesEx(rect, line, color);
                else Raylib.DrawRectangleRec(rect, color);
                break;
            case SpriteShape.RoundedRectangle:
            {
                float roundness = Roundness(sprite, rect, scale);
                if (outlineOnly) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, line, color);
                else Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
                break;
            }
            case SpriteShape.Circle:
            {
                var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                if (outlineOnly) Raylib.DrawRing(c, side * 0.5f - line, side * 0.5f, 0f, 360f, 48, color);
                else if (MathF.Abs(rect.Width - rect.Height) < 0.5f) Raylib.DrawCircleV(c, side * 0.5f, color);
                else Raylib.DrawEllipse((int)c.X, (int)c.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            }
            case SpriteShape.Vignette:
                Vignette(rect, color);
                break;
            default:
                IconPainter.Draw(sprite.Shape, rect, color, sprite.Thickness);
                break;
        }
    }

    /// <summary>Colour at the edges fading to nothing a quarter of the way in.</summary>
    private static void Vignette(RRect r, RColor color)
    {
        var clear = new RColor(color.R, color.G, color.B, (byte)0);
        float band = MathF.Min(r.Width, r.Height) * 0.25f;
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)band, color, clear);
        Raylib.DrawRectangleGradientV((int)r.X, (int)(r.Y + r.Height - band), (int)r.Width, (int)band, clear, color);
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)band, (int)r.Height, color, clear);
        Raylib.DrawRectangleGradientH((int)(r.X + r.Width - band), (int)r.Y, (int)band, (int)r.Height, clear, color);
    }

    private void DrawLabel(Label label, RRect rect, float scale)
    {
        var color = label.DrawColor;
        if (color.A <= 0f) return;
        float outline = label.Outline ? label.OutlineWidth * scale : 0f;
        var outlineColor = label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A);
        _text.Draw(label.Text, rect, label.FontSize * scale, label.Alignment, label.Wrap, ToRaylib(color), outline, ToRaylib(outlineColor));
    }

    private static RColor ToRaylib(EngineColor c) => SceneRenderer.ToRaylib(c);
}
