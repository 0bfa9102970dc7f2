/*
 * Checks from two sides that the shipped font can draw the game's text. Two tests compare the
 * characters in the source files and in the label tables with the character set loaded from the
 * font folder. The third has raylib rasterise sample strings from the font file itself and looks
 * at the pixels. The first two gather the missing characters before asserting, so one failure
 * names them all.
 */
using System.Text;
using Raylib_cs;
using Smashline.Desktop.Text;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>The shipped font holds every character the game shows (checked on the CPU, no window needed).</summary>
public sealed unsafe class FontCoverageTests
{
    /// <summary>
    /// Covers CJK punctuation, the main block of unified ideographs, and the half-width and
    /// full-width forms. Characters outside these ranges are not checked by the source scan.
    /// </summary>
    private static bool IsCjk(int c) => c is >= 0x3000 and <= 0x303F or >= 0x4E00 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    [Fact]
    public void EveryChineseCharacterInTheSourceIsInTheFontSet()
    {
        var set = GameFont.LoadCharacterSet(GameFont.FontFolder).ToHashSet();
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFolder.Root(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj holds generated C# files, which are not the game's own
            // source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // The whole text is scanned, comments included. Runes keep a surrogate pair together
            // as one code point.
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
            {
                if (IsCjk(rune.Value) && !set.Contains(rune.Value)) missing.Add($"{rune} in {Path.GetFileName(file)}");
            }
        }
        Assert.True(missing.Count == 0, $"Not in the font (run tools/make-font-subset.sh): {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    [InlineData(Language.Russian)]
    public void EveryCharacterOfEveryLabelIsInTheFontSet(Language language)
    {
        var set = GameFont.LoadCharacterSet(GameFont.FontFolder).ToHashSet();
        var missing = new SortedSet<string>();
        foreach (var (key, text) in Texts.Table(language))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Unlike the source scan, this has no range filter, so Latin letters, Cyrillic and
                // spaces must be in the set too.
                if (!set.Contains(rune.Value)) missing.Add($"'{rune}' of {key}");
            }
        }
        Assert.True(missing.Count == 0, $"Not in the font (run tools/make-font-subset.sh): {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData("你的分数: ")]
    [InlineData("最佳分数: ")]
    [InlineData("继续  ")]
    [InlineData("Привет, Ёж")]
    [InlineData("Ça Grüße ñ")]
    public void TheGamesTextsHaveRealGlyphsNotTheMissingGlyphBox(string text)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(GameFont.FontFolder, GameFont.FontFile));
        // Spaces are dropped because they have no ink and would fail the blank check below.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Where(c => c > ' ').Distinct().ToList();
        // A private-use character the font cannot have: what it renders is the missing-glyph box.
        codepoints.Add(0xE000);
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        // Both arrays stay pinned while native code reads them; the returned glyphs are native
        // memory, released in the finally block.
        fixed (byte* data = file)
        fixed (int* p = cps)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, 48, p, cps.Length, FontType.Default);
        }
        Assert.True(glyphs != null, "raylib could not read the font file.");
        try
        {
            // Glyphs are matched to code points by index, so the box is the last one and the loop
            // stops before it.
            var box = Bitmap(glyphs[cps.Length - 1].Image);
            for (int i = 0; i < cps.Length - 1; i++)
            {
                var glyph = Bitmap(glyphs[i].Image);
                string name = char.ConvertFromUtf32(cps[i]);
                Assert.True(glyph.Any(b => b > 128), $"'{name}' is blank.");
                Assert.False(glyph.SequenceEqual(box), $"'{name}' is drawn as the missing-glyph box.");
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>
    /// Reads one byte per pixel. An image without data gives zeros, which the caller reports as
    /// blank.
    /// </summary>
    private static byte[] Bitmap(Image image)
    {
        int n = image.Width * image.Height;
        var bytes = new byte[n];
        if (image.Data != null) new Span<byte>(image.Data, n).CopyTo(bytes);
        return bytes;
    }
}
