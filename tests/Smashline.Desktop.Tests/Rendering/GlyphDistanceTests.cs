using Smashline.Desktop.Text;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// The outline field in the atlas's gray channel: exact distances from a glyph's covered pixels,
/// its limit, the nearer of two glyphs, and the coverage and white square left as they were.
/// </summary>
public sealed unsafe class GlyphDistanceTests
{
    private const int Size = 31;
    private const int Middle = 15;

    [Theory]
    [InlineData(Middle, Middle, 0f)]
    [InlineData(Middle + 3, Middle, 2.5f)]
    [InlineData(Middle, Middle - 7, 6.5f)]
    [InlineData(Middle + 4, Middle + 3, 4.5f)]
    [InlineData(Middle + 10, Middle + 10, GlyphDistance.Range)]
    public void TheFieldHoldsTheDistanceToTheGlyphsEdge(int x, int y, float distance)
    {
        var field = Field(atlas => atlas[Middle, Middle] = 255);
        Near(Expected(distance), field[x, y]);
    }

    [Fact]
    public void CoveredPixelsStayWhiteAndTheirCoverageIsKept()
    {
        // A partly covered pixel draws as it did without the field; the next one is measured from the full pixel.
        var (field, coverage) = FieldAndCoverage(atlas =>
        {
            atlas[Middle, Middle] = 255;
            atlas[Middle + 1, Middle] = 64;
        }, Glyph(Middle, Middle));
        Assert.Equal(255, field[Middle + 1, Middle]);
        Assert.Equal(64, coverage[Middle + 1, Middle]);
        Assert.Equal(255, coverage[Middle, Middle]);
        Near(Expected(1.5f), field[Middle + 2, Middle]);
    }

    [Fact]
    public void TheNearerOfTwoGlyphsCountsWhereTheirSurroundingsMeet()
    {
        var (field, _) = FieldAndCoverage(atlas =>
        {
            atlas[10, Middle] = 255;
            atlas[16, Middle] = 255;
        }, Glyph(10, Middle), Glyph(16, Middle));
        Near(Expected(1.5f), field[12, Middle]);
        Near(Expected(1.5f), field[14, Middle]);
        Near(Expected(2.5f), field[13, Middle]);
    }

    [Fact]
    public void PixelsAwayFromEveryGlyphAreFarExceptTheWhiteSquare()
    {
        // The white square raylib leaves in a corner for drawing shapes is covered, so it stays white.
        var (field, _) = FieldAndCoverage(atlas =>
        {
            atlas[Middle, Middle] = 255;
            atlas[Size - 1, Size - 1] = 255;
        }, Glyph(Middle, Middle));
        Assert.Equal(0, field[0, 0]);
        Assert.Equal(255, field[Size - 1, Size - 1]);
        Assert.Equal(0, field[Size - 2, Size - 1]);
    }

    /// <summary>Within one step of the 8-bit field.</summary>
    private static void Near(byte expected, byte actual) => Assert.InRange(actual, expected - 1, expected + 1);

    private static byte Expected(float distance) => (byte)((1f - Math.Min(distance, GlyphDistance.Range) / GlyphDistance.Range) * 255f + 0.5f);

    private static Raylib_cs.Rectangle Glyph(int x, int y) => new(x, y, 1, 1);

    /// <summary>The field's values at the glyph's pixels for an atlas whose coverage the setup writes, the whole atlas one glyph.</summary>
    private static byte[,] Field(Action<byte[,]> setup) => FieldAndCoverage(setup, Glyph(Middle, Middle)).Field;

    /// <summary>The gray (field) and alpha (coverage) channels after writing the field for the given glyphs.</summary>
    private static (byte[,] Field, byte[,] Coverage) FieldAndCoverage(Action<byte[,]> setup, params Raylib_cs.Rectangle[] glyphs)
    {
        var coverage = new byte[Size, Size];
        setup(coverage);
        var atlas = new byte[Size * Size * 2];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                atlas[2 * (y * Size + x)] = 255;
                atlas[2 * (y * Size + x) + 1] = coverage[x, y];
            }
        }
        fixed (byte* a = atlas) GlyphDistance.WriteField(a, Size, Size, glyphs);
        var field = new byte[Size, Size];
        var kept = new byte[Size, Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                field[x, y] = atlas[2 * (y * Size + x)];
                kept[x, y] = atlas[2 * (y * Size + x) + 1];
            }
        }
        return (field, kept);
    }
}
