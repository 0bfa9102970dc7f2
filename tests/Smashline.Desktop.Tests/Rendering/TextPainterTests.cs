/*
 * Checks how text is measured and broken into lines with the font the window tests share. Each
 * test that needs a painter makes a fresh one over that font, then asks Measure for a width, or
 * calls Layout first and reads the resulting lines by index.
 */
using Smashline.Desktop.Text;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Text layout with the game's own font: widths, wrapping in three scripts, newlines, missing glyphs.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TextPainterTests
{
    private const float Size = 40f;

    private static TextPainter Painter() => new(FontWindow.Font);

    [DisplayFact]
    public void TheFontLoadsEveryListedCharacter()
    {
        var font = FontWindow.Font;
        Assert.False(font.IsFallback);
        // Equal counts mean that no listed character was dropped while the atlas was built.
        Assert.Equal(GameFont.LoadCharacterSet(GameFont.FontFolder).Length, font.GlyphCount);
        Assert.True(font.WhiteRect.Width > 0, "No white corner in the atlas: shapes and text would break the batch.");
    }

    [DisplayFact]
    public void ChineseCharactersAreAFullEmAndLatinOnesNarrower()
    {
        // The size is a line's height (ascent to descent), which in this font is about 1.45 em.
        var p = Painter();
        // At size 40 an em is about 27.6 pixels, so the four Chinese characters should measure
        // about 110.5 and the four Latin letters between 44 and 88.
        float em = Size / 1.448f;
        Assert.InRange(p.Measure("你的分数", Size), 4 * em * 0.97f, 4 * em * 1.03f);
        Assert.InRange(p.Measure("abcd", Size), 4 * em * 0.4f, 4 * em * 0.8f);
    }

    [DisplayTheory]
    [InlineData("Ça va? Grüße, señor, the best score is yours today", 300f)]
    [InlineData("Лучший результат сегодня снова ваш, поздравляем", 300f)]
    [InlineData("你的分数最佳分数继续你的分数最佳分数继续", 200f)]
    public void WrappedLinesFitTheBoxAndKeepEveryCharacter(string text, float width)
    {
        var p = Painter();
        p.Layout(text, Size, wrap: true, width);
        Assert.True(p.LineCount > 1, "A long text in a narrow box wraps.");
        string joined = "";
        for (int i = 0; i < p.LineCount; i++)
        {
            Assert.True(p.LineWidth(i) <= width + 0.5f, $"Line {i} '{p.LineText(i)}' is {p.LineWidth(i):0} px wide in a {width} px box.");
            joined += p.LineText(i);
        }
        // Spaces are removed from both sides, so the check does not depend on what happens to the
        // space at a break.
        Assert.Equal(text.Replace(" ", ""), joined.Replace(" ", ""));
    }

    [DisplayFact]
    public void WordsAreNotSplitAndNewlinesAlwaysBreak()
    {
        var p = Painter();
        // One pixel more than the wider pair leaves room for two words but not for a third.
        float width = MathF.Max(p.Measure("alpha beta", Size), p.Measure("gamma delta", Size)) + 1f;
        p.Layout("alpha beta gamma delta", Size, wrap: true, width);
        Assert.Equal(new[] { "alpha beta ", "gamma delta" }, Enumerable.Range(0, p.LineCount).Select(p.LineText));
        p.Layout("one\ntwo\n\nfour", Size, wrap: false, 0f);
        // The empty line between the two adjacent newlines counts.
        Assert.Equal(4, p.LineCount);
    }

    [DisplayFact]
    public void ACharacterOutsideTheFontIsReportedOnceAndTakesNoSpace()
    {
        using var log = new LogCapture();
        var p = Painter();
        float plain = p.Measure("ab", Size);
        Assert.Equal(plain, p.Measure("a\u2603b", Size));
        p.Measure("\u2603\u2603", Size);
        // The character occurs three times over two calls, yet one warning is expected.
        Assert.Single(log.Warnings, w => w.Contains("U+2603"));
    }
}
