using Raylib_cs;

namespace Smashline.Desktop.Text;

/// <summary>
/// The game's font rasterised into an atlas image in memory: the CPU half of loading a font, which
/// needs no window, so it runs on a worker while the window opens. <see cref="GameFont.Upload"/>
/// turns it into the font on the main thread; either way the result is what raylib's LoadFontEx
/// makes (the same glyphs, padding and packing).
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>raylib's padding around each glyph of a TTF or OTF atlas.</summary>
    public const int GlyphPadding = 4;

    private FontAtlas(string path) => Path = path;

    public string Path { get; }

    public Image Atlas { get; private set; }
    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int GlyphCount { get; private set; }

    /// <summary>Whether the atlas is GRAY_ALPHA, with a gray channel free for the outline field.</summary>
    public bool HasRoomForField => Atlas.Format == PixelFormat.UncompressedGrayAlpha;

    /// <summary>The error when the font could not be read (the atlas is then empty).</summary>
    public string? Error { get; private set; }

    public static FontAtlas Rasterise(string folder)
    {
        var result = new FontAtlas(System.IO.Path.Combine(folder, GameFont.FontFile));
        try
        {
            int[] codepoints = GameFont.LoadCharacterSet(folder);
            byte[] data = File.ReadAllBytes(result.Path);
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
            {
                glyphs = Raylib.LoadFontData(bytes, data.Length, GameFont.BaseSize, cps, codepoints.Length, FontType.Default);
            }
            if (glyphs == null) throw new IOException("raylib could not read the font");
            Rectangle* recs = null;
            // Packed as far apart as the outline field reaches, so one glyph's outline never meets the
            // next; by their own heights (skyline packing), not in rows of the tallest, and the atlas
            // cut to the rows the glyphs use: a texture less than half the size, the same glyphs.
            var glyphAtlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GameFont.BaseSize, GlyphDistance.Range, 1);
            CutToGlyphs(ref glyphAtlas, recs, codepoints.Length);
            result.Atlas = glyphAtlas;
            // Each glyph's own image is raylib's for drawing text into images, which the game never
            // does; the texture and the rectangles are what draws.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            result.Glyphs = glyphs;
            result.Recs = recs;
            result.GlyphCount = codepoints.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Error = e.Message;
        }
        return result;
    }

    /// <summary>
    /// Cuts the atlas below its lowest glyph and the field's reach round it, and puts back the small
    /// white square raylib leaves in its bottom-right corner for drawing shapes, in the new corner:
    /// beyond every glyph's reach, so the outline field never writes over it.
    /// </summary>
    private static void CutToGlyphs(ref Image atlas, Rectangle* recs, int count)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return;
        float bottom = 0f;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        int height = ((int)MathF.Ceiling(bottom) + GlyphDistance.Range + WhiteSquare + 3) / 4 * 4;
        if (height >= atlas.Height) return;
        Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
        var pixels = (byte*)atlas.Data;
        for (int y = height - WhiteSquare; y < height; y++)
        {
            for (int x = atlas.Width - WhiteSquare; x < atlas.Width; x++)
            {
                pixels[2 * (y * atlas.Width + x)] = 255;
                pixels[2 * (y * atlas.Width + x) + 1] = 255;
            }
        }
    }

    /// <summary>The side of raylib's white square, in pixels.</summary>
    private const int WhiteSquare = 3;

    /// <summary>Frees an atlas that will not be uploaded (the window never opened).</summary>
    public void Discard()
    {
        if (Error != null || Glyphs == null) return;
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
        Raylib.UnloadImage(Atlas);
        Glyphs = null;
        Recs = null;
    }
}
