using System.Numerics;
using Raylib_cs;
using Smashline.Engine.Interface;

namespace Smashline.Desktop.Text;

/// <summary>
/// Lays out and draws a label in its rectangle: lines broken at newlines and, when wrapping, at
/// spaces or between Chinese characters; aligned on nine points; an optional outline drawn as eight
/// offset copies under the fill. Buffers are kept between calls, so drawing allocates nothing.
/// </summary>
public sealed class TextPainter(GameFont font)
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Outlines up to this many pixels are drawn with four copies instead of eight.</summary>
    public const float ThinOutline = 2.5f;

    /// <summary>Outlines above this many pixels are drawn with sixteen copies.</summary>
    public const float ThickOutline = 4f;

    private static readonly Vector2[] s_diagonals = Ring(4, 45f);
    private static readonly Vector2[] s_eight = Ring(8, 0f);
    private static readonly Vector2[] s_sixteen = Ring(16, 0f);

    private static Vector2[] Ring(int count, float startDegrees)
    {
        var ring = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + i * 360f / count) * MathF.PI / 180f;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }

    private int[] _codepoints = new int[64];
    private int _count;
    private int[] _lineStart = new int[8];
    private int[] _lineEnd = new int[8];
    private float[] _lineWidth = new float[8];
    private int _lines;

    public GameFont Font => font;

    /// <summary>
    /// Draw outlines in one pass from the font's outline field; set while <see cref="OutlineShader"/>
    /// is the active shader. Otherwise (and for an outline wider than the field) they are copies.
    /// </summary>
    public bool OnePassOutlines { get; set; }

    /// <summary>Number of lines of the last layout.</summary>
    public int LineCount => _lines;

    /// <summary>Width in pixels of a line of the last layout.</summary>
    public float LineWidth(int line) => _lineWidth[line];

    /// <summary>The text of a line of the last layout (for tests and diagnostics; allocates).</summary>
    public string LineText(int line)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = _lineStart[line]; i < _lineEnd[line]; i++) sb.Append(char.ConvertFromUtf32(_codepoints[i]));
        return sb.ToString();
    }

    /// <summary>Lays a text out as <see cref="Draw"/> would, without drawing it.</summary>
    public void Layout(string text, float size, bool wrap, float width) => Layout(text, size, wrap ? width : float.PositiveInfinity);

    public void Draw(string text, Rectangle box, float size, TextAlignment alignment, bool wrap, Color color, float outline, Color outlineColor)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A == 0) return;
        Layout(text, size, wrap ? box.Width : float.PositiveInfinity);
        if (outline > 0f && outlineColor.A > 0 && OnePassOutlines && font.HasOutlineField && outline * font.Font.BaseSize / size <= GlyphDistance.Range - 1f)
        {
            DrawLines(box, size, alignment, outlineColor, Vector2.Zero, outline);
        }
        else if (outline > 0f && outlineColor.A > 0)
        {
            // Copies of the text around a circle: a thin outline closes with four, a thick one needs
            // more so its edge stays round.
            var ring = outline <= ThinOutline ? s_diagonals : outline <= ThickOutline ? s_eight : s_sixteen;
            float reach = ring == s_diagonals ? outline * 1.2f : outline;
            for (int d = 0; d < ring.Length; d++) DrawLines(box, size, alignment, outlineColor, ring[d] * reach);
        }
        DrawLines(box, size, alignment, color, Vector2.Zero);
    }

    /// <summary>Width of the widest line of a text at a size (no wrapping).</summary>
    public float Measure(string text, float size)
    {
        Layout(text, size, float.PositiveInfinity);
        float w = 0f;
        for (int i = 0; i < _lines; i++) w = MathF.Max(w, _lineWidth[i]);
        return w;
    }

    private void Layout(string text, float size, float maxWidth)
    {
        Decode(text);
        _lines = 0;
        int start = 0;
        float width = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = 0; i < _count; i++)
        {
            int cp = _codepoints[i];
            if (cp == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            float advance = font.Advance(cp, size);
            if (cp == ' ' || IsWide(cp))
            {
                // A break may go before a wide character or after a space.
                lastBreak = cp == ' ' ? i + 1 : i;
                widthAtBreak = cp == ' ' ? width + advance : width;
            }
            // A space may hang past the edge; the break goes after it.
            if (cp != ' ' && width + advance > maxWidth && i > start)
            {
                int cut = lastBreak > start && lastBreak <= i ? lastBreak : i;
                float cutWidth = cut == lastBreak ? widthAtBreak : width;
                AddLine(start, cut, TrimmedWidth(start, cut, cutWidth, size));
                start = cut;
                width = 0f;
                for (int k = cut; k < i; k++) width += font.Advance(_codepoints[k], size);
                lastBreak = -1;
            }
            width += advance;
        }
        AddLine(start, _count, width);
    }

    private float TrimmedWidth(int start, int end, float width, float size)
    {
        while (end > start && _codepoints[end - 1] == ' ')
        {
            width -= font.Advance(' ', size);
            end--;
        }
        return width;
    }

    private static bool IsWide(int cp) => cp >= 0x2E80;

    private void AddLine(int start, int end, float width)
    {
        if (_lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, _lines * 2);
            Array.Resize(ref _lineEnd, _lines * 2);
            Array.Resize(ref _lineWidth, _lines * 2);
        }
        _lineStart[_lines] = start;
        _lineEnd[_lines] = end;
        _lineWidth[_lines] = width;
        _lines++;
    }

    private void Decode(string text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        _count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[++i]);
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            _codepoints[_count++] = cp;
        }
    }

    /// <summary>Draws the laid-out lines, or with a <paramref name="reach"/> their one-pass outline.</summary>
    private void DrawLines(Rectangle box, float size, TextAlignment alignment, Color color, Vector2 offset, float reach = 0f)
    {
        float lineHeight = size * LineSpacing;
        float total = size + lineHeight * (_lines - 1);
        float y = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        int h = Horizontal(alignment);
        for (int l = 0; l < _lines; l++)
        {
            float w = _lineWidth[l];
            float x = h == 0 ? box.X : h == 1 ? box.X + (box.Width - w) * 0.5f : box.X + box.Width - w;
            var pen = new Vector2(x, y + l * lineHeight) + offset;
            for (int i = _lineStart[l]; i < _lineEnd[l]; i++)
            {
                int cp = _codepoints[i];
                if (reach > 0f) font.DrawGlyphOutline(cp, pen, size, color, reach);
                else font.DrawGlyph(cp, pen, size, color);
                pen.X += font.Advance(cp, size);
            }
        }
    }

    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 2,
        _ => 1,
    };

    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 2,
        _ => 1,
    };
}
