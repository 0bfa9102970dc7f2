using Smashline.Desktop.Text;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>The outline field: exact distances from a glyph's covered pixels, its soft edge, and its limit.</summary>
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
    public void APartlyCoveredPixelIsNearerThanHalfAPixel()
    {
        // A quarter-covered pixel beside a full one: the edge is a quarter of a pixel away from its middle.
        var field = Field(atlas =>
        {
            atlas[Middle, Middle] = 255;
            atlas[Middle + 1, Middle] = 64;
        });
        Near(Expected(0.5f - 64 / 255f), field[Middle + 1, Middle]);
        Near(Expected(1.5f), field[Middle + 2, Middle]);
    }

    [Fact]
    public void TheNearestOfSeveralGlyphsCounts()
    {
        var field = Field(atlas =>
        {
            atlas[2, 2] = 255;
            atlas[Size - 3, Size - 3] = 255;
        });
        Near(Expected(1.5f), field[Size - 5, Size - 3]);
        Near(Expected(1.5f), field[2, 4]);
    }

    /// <summary>Within one step of the 8-bit field.</summary>
    private static void Near(byte expected, byte actual) => Assert.InRange(actual, expected - 1, expected + 1);

    private static byte Expected(float distance) => (byte)((1f - Math.Min(distance, GlyphDistance.Range) / GlyphDistance.Range) * 255f + 0.5f);

    /// <summary>The field's alpha for an atlas whose coverage the setup writes.</summary>
    private static byte[,] Field(Action<byte[,]> setup)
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
        var field = new byte[atlas.Length];
        fixed (byte* a = atlas)
        fixed (byte* f = field) GlyphDistance.Encode(a, Size, Size, f);
        var result = new byte[Size, Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++) result[x, y] = field[2 * (y * Size + x) + 1];
        }
        return result;
    }
}
