namespace Smashline.Desktop.Text;

/// <summary>
/// The distance from each pixel of a glyph atlas to the nearest glyph edge, for drawing outlines in
/// one pass: 0 inside a glyph, growing outwards up to <see cref="Range"/> atlas pixels. Exact
/// Euclidean distances (the separable transform of Felzenszwalb and Huttenlocher) on the glyphs'
/// half-covered pixels, with the edge pixels' own coverage for the part of a pixel.
/// </summary>
public static class GlyphDistance
{
    /// <summary>Atlas pixels of distance the field holds; glyphs are packed at least this far apart.</summary>
    public const int Range = 12;

    /// <summary>The field of a GRAY_ALPHA atlas, as a GRAY_ALPHA image of the same size.</summary>
    public static unsafe byte[] Field(byte[] atlas, int width, int height)
    {
        var field = new byte[atlas.Length];
        fixed (byte* a = atlas)
        fixed (byte* f = field) Encode(a, width, height, f);
        return field;
    }

    /// <summary>
    /// Writes, for a GRAY_ALPHA atlas, a GRAY_ALPHA field of the same size: white, its alpha 255 on
    /// the glyphs falling to 0 at <see cref="Range"/> pixels away.
    /// </summary>
    public static unsafe void Encode(byte* atlas, int width, int height, byte* field)
    {
        const float Far = 1e20f;
        int n = width * height;
        var squared = new float[n];
        for (int i = 0; i < n; i++) squared[i] = atlas[2 * i + 1] >= 128 ? 0f : Far;
        int longest = Math.Max(width, height);
        var f = new float[longest];
        var d = new float[longest];
        var v = new int[longest];
        var z = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = squared[y * width + x];
            Transform(f, d, v, z, height);
            for (int y = 0; y < height; y++) squared[y * width + x] = d[y];
        }
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++) f[x] = squared[row + x];
            Transform(f, d, v, z, width);
            for (int x = 0; x < width; x++) squared[row + x] = d[x];
        }
        for (int i = 0; i < n; i++)
        {
            int a = atlas[2 * i + 1];
            float distance = a >= 128 ? 0f : MathF.Sqrt(squared[i]) - 0.5f;
            if (a > 0 && a < 128) distance = MathF.Min(distance, 0.5f - a / 255f);
            float left = 1f - Math.Clamp(distance, 0f, Range) / Range;
            field[2 * i] = 255;
            field[2 * i + 1] = (byte)(left * 255f + 0.5f);
        }
    }

    /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="p"/> cross.</summary>
    private static float Meet(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));

    /// <summary>One-dimensional squared distance transform of <paramref name="f"/> into <paramref name="d"/>.</summary>
    private static void Transform(float[] f, float[] d, int[] v, float[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Meet(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }
}
