using System.Numerics;
using System.Text;
using Raylib_cs;
using Smashline.Engine.Hosting;
using Color = Raylib_cs.Color;

namespace Smashline.Desktop.Text;

/// <summary>
/// The one font of the game: the subset in assets/fonts, loaded with exactly the characters listed
/// beside it (Latin, Cyrillic and the game's Chinese texts). raylib has no fallback font and draws a
/// missing glyph blank, so a character outside the set is reported once in the log.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const string FontFile = "GameFont.otf";
    public const string CharsFile = "GameFont.chars.txt";

    /// <summary>Pixel height the glyphs are rasterised at; larger text is scaled up from it.</summary>
    public const int BaseSize = 72;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly HashSet<int> _reportedMissing = new();
    private float[] _advance = Array.Empty<float>();

    private GameFont(Font font, bool isDefault)
    {
        Font = font;
        IsFallback = isDefault;
    }

    public Font Font { get; }

    /// <summary>raylib's built-in ASCII font, used only when the game's font could not be loaded.</summary>
    public bool IsFallback { get; }

    /// <summary>A 1-pixel white area of the atlas, so shapes and text share one texture and one batch.</summary>
    public Rectangle WhiteRect { get; private set; }

    public int GlyphCount => _glyphIndex.Count;

    /// <summary>Whether outlines can be drawn in one pass from the atlas's field (with <see cref="OutlineShader"/>).</summary>
    public bool HasOutlineField { get; private set; }

    /// <summary>Whether the atlas has room for the field (it may not be worked out yet).</summary>
    public bool MayHaveOutlineField => _pending != null || HasOutlineField;

    /// <summary>The atlas image, kept until its outline field is in the texture.</summary>
    private FontAtlas? _pending;
    private Task? _field;

    /// <summary>
    /// Works the outline field out on a worker at the first call, so start-up does not wait for it,
    /// and sends the atlas with it to the texture at the first call after it is done (on the main
    /// thread). Until then outlines are drawn as copies.
    /// </summary>
    public unsafe bool PrepareOutlineField()
    {
        if (HasOutlineField || _pending == null || Font.Texture.Id == 0) return HasOutlineField;
        _field ??= StartField(_pending, Font.Recs, Font.GlyphCount);
        if (!_field.IsCompleted) return false;
        if (_field.IsCompletedSuccessfully)
        {
            Raylib.UpdateTexture(Font.Texture, _pending.Atlas.Data);
            HasOutlineField = true;
        }
        else Log.Warning($"The font's outline field could not be made ({_field.Exception?.GetBaseException().Message}); outlines are drawn as copies.");
        Raylib.UnloadImage(_pending.Atlas);
        _pending = null;
        _field = null;
        return HasOutlineField;
    }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The characters the game's font holds, read from the list the subset script writes.</summary>
    public static int[] LoadCharacterSet(string folder)
    {
        string text = File.ReadAllText(Path.Combine(folder, CharsFile), Encoding.UTF8);
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20) set.Add(rune.Value);
        }
        return set.ToArray();
    }

    public static GameFont Load(string? folder = null) => Upload(FontAtlas.Rasterise(folder ?? FontFolder));

    /// <summary>
    /// Makes the font from its rasterised atlas (on the main thread: it creates the texture), as
    /// raylib's LoadFontEx does after rasterising: the atlas becomes the texture and each glyph keeps
    /// its own image cut from it. The white square for shapes is read from the atlas image.
    /// </summary>
    public static unsafe GameFont Upload(FontAtlas atlas)
    {
        try
        {
            if (atlas.Error != null) throw new IOException(atlas.Error);
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = atlas.GlyphCount,
                GlyphPadding = FontAtlas.GlyphPadding,
                Glyphs = atlas.Glyphs,
                Recs = atlas.Recs,
                Texture = Raylib.LoadTextureFromImage(atlas.Atlas),
            };
            var result = new GameFont(font, isDefault: false);
            result.FindWhite(atlas.Atlas);
            // The field goes into the atlas's gray channel later; without room for it the image is done with.
            if (atlas.HasRoomForField && font.Texture.Id != 0) result._pending = atlas;
            else Raylib.UnloadImage(atlas.Atlas);
            if (font.Texture.Id == 0 || font.GlyphCount == 0) throw new IOException("raylib could not make the font's texture");
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            result.Index();
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot load the game's font '{atlas.Path}' ({e.Message}); texts are drawn in raylib's default font, without Chinese or Cyrillic.");
            var fallback = new GameFont(Raylib.GetFontDefault(), isDefault: true);
            fallback.Index();
            fallback.WhiteRect = new Rectangle(0, 0, 1, 1);
            return fallback;
        }
    }

    // Apart from PrepareOutlineField, so its captured values are not allocated on every call.
    private static unsafe Task StartField(FontAtlas atlas, Rectangle* recs, int count) =>
        Task.Run(() => GlyphDistance.WriteField((byte*)atlas.Atlas.Data, atlas.Atlas.Width, atlas.Atlas.Height, new ReadOnlySpan<Rectangle>(recs, count)));

    private unsafe void Index()
    {
        _advance = new float[Font.GlyphCount];
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var g = Font.Glyphs[i];
            _glyphIndex[g.Value] = i;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        }
    }

    /// <summary>
    /// The atlas raylib builds ends in a small white square for drawing shapes with the font's
    /// texture; look for it to be sure, and fall back to the default texture when it is not there.
    /// </summary>
    private void FindWhite(Image atlas)
    {
        int x = atlas.Width - 2, y = atlas.Height - 2;
        var c = Raylib.GetImageColor(atlas, x, y);
        WhiteRect = c.R == 255 && c.A == 255 ? new Rectangle(x, y, 1, 1) : default;
    }

    public bool Has(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    /// <summary>Width of one glyph's advance at a pixel size; a missing glyph is reported once and takes no space.</summary>
    public float Advance(int codepoint, float size)
    {
        if (_glyphIndex.TryGetValue(codepoint, out int i)) return _advance[i] * size / Font.BaseSize;
        if (codepoint > 0x20 && _reportedMissing.Add(codepoint))
            Log.Warning($"The game's font has no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; run tools/make-font-subset.sh.");
        return 0f;
    }

    public void DrawGlyph(int codepoint, Vector2 position, float size, Color color)
    {
        if (codepoint <= 0x20 || !_glyphIndex.ContainsKey(codepoint)) return;
        Raylib.DrawTextCodepoint(Font, codepoint, position, size, color);
    }

    /// <summary>
    /// One glyph's outline from the atlas's field, <paramref name="reach"/> pixels around the glyph at
    /// this size, as a quad for <see cref="OutlineShader"/> (which reads the reach from its normal).
    /// </summary>
    public unsafe void DrawGlyphOutline(int codepoint, Vector2 position, float size, Color color, float reach)
    {
        if (codepoint <= 0x20 || !_glyphIndex.TryGetValue(codepoint, out int i)) return;
        float scale = size / Font.BaseSize;
        float field = reach / scale;
        float pad = MathF.Min(MathF.Ceiling(field + 1f), GlyphDistance.Range);
        var rec = Font.Recs[i];
        var glyph = Font.Glyphs[i];
        float x0 = position.X + (glyph.OffsetX - pad) * scale;
        float y0 = position.Y + (glyph.OffsetY - pad) * scale;
        float x1 = x0 + (rec.Width + 2f * pad) * scale;
        float y1 = y0 + (rec.Height + 2f * pad) * scale;
        float w = Font.Texture.Width, h = Font.Texture.Height;
        float u0 = (rec.X - pad) / w, u1 = (rec.X + rec.Width + pad) / w;
        float v0 = (rec.Y - pad) / h, v1 = (rec.Y + rec.Height + pad) / h;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(field / GlyphDistance.Range, 0f, -1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        // A field still being worked out writes into the image: let it finish before the image goes.
        if (_pending != null)
        {
            try
            {
                _field?.Wait();
            }
            catch (AggregateException)
            {
            }
            Raylib.UnloadImage(_pending.Atlas);
            _pending = null;
        }
        if (!IsFallback) Raylib.UnloadFont(Font);
    }
}
