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
            for (int i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = Raylib.ImageFromImage(atlas.Atlas, font.Recs[i]);
            }
            var result = new GameFont(font, isDefault: false);
            result.FindWhite(atlas.Atlas);
            Raylib.UnloadImage(atlas.Atlas);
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

    public void Dispose()
    {
        if (!IsFallback) Raylib.UnloadFont(Font);
    }
}
