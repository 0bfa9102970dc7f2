/*
 * Rasterises the game font's atlas without opening a window, checks its format, its size and where
 * its glyphs lie, then writes the outline field into the pixels and confirms that the white corner
 * square is unchanged.
 */
using Raylib_cs;
using Smashline.Desktop.Text;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>The font's atlas image, made without a window: cut to its glyphs, with its white square where shapes read it.</summary>
public sealed class FontAtlasTests
{
    [Fact]
    public unsafe void TheAtlasIsCutBelowItsGlyphsAndItsWhiteSquareOutlivesTheOutlineField()
    {
        var atlas = FontAtlas.Rasterise(GameFont.FontFolder);
        try
        {
            Assert.Null(atlas.Error);
            var image = atlas.Atlas;
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
            Assert.True(image.Height < image.Width, $"The atlas is {image.Width} x {image.Height}: not cut to its glyphs.");
            var glyphs = new ReadOnlySpan<Rectangle>(atlas.Recs, atlas.GlyphCount);
            foreach (var r in glyphs)
            {
                // Glyphs must end at least GlyphDistance.Range rows above the bottom three, so the
                // field spreading down from a glyph fades out before it reaches the white square.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= image.Width && r.Y + r.Height + GlyphDistance.Range <= image.Height - 3,
                    $"A glyph at {r.X},{r.Y} ({r.Width} x {r.Height}) reaches the atlas's edge or its white square.");
            }

            GlyphDistance.WriteField((byte*)image.Data, image.Width, image.Height, glyphs);
            // Read only after WriteField has run over the whole image, since the field is written
            // into the same pixels that hold the square.
            for (int y = image.Height - 3; y < image.Height; y++)
            {
                for (int x = image.Width - 3; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.True(c.R == 255 && c.A == 255, $"The white square's pixel {x},{y} is {c.R},{c.A}.");
                }
            }
        }
        finally
        {
            atlas.Discard();
        }
    }
}
