using Raylib_cs;

namespace Smashline.Desktop.Text;

/// <summary>
/// The distance from each pixel around a glyph of an atlas to the glyph's nearest edge, for drawing
/// outlines in one pass: 0 on the glyph, growing outwards up to <see cref="Range"/> atlas pixels.
/// Exact Euclidean distances (the separable transform of Felzenszwalb and Huttenlocher) on the
/// glyphs' half-covered pixels, with the edge pixels' own coverage for the part of a pixel. The
/// field lives in the gray channel of the GRAY_ALPHA atlas, beside the coverage in its alpha, so one
/// texture of the atlas's size holds both; it is worked out glyph by glyph, over the glyph's
/// rectangle and <see cref="Range"/> pixels around it, so the work needs only one glyph's room.
/// </summary>
public static class GlyphDistance
{
    /// <summary>Atlas pixels of distance the field holds; glyphs are packed at least this far apart.</summary>
    public const int Range = 12;

    /// <summary>
    /// Writes the field into the gray channel of a GRAY_ALPHA atlas, in place: 255 on every covered
    /// pixel (the glyphs and the atlas's white square, as they were), and around each glyph
    /// falling to 0 at <see cref="Range"/> pixels away; 0 elsewhere. Where two glyphs' surroundings
    /// meet, the nearer glyph counts.
    /// </summary>
    public static unsafe void WriteField(byte* atlas, int width, int height, ReadOnlySpan<Rectangle> glyphs)
    {
        int n = width * height;
        for (int i = 0; i < n; i++) atlas[2 * i] = atlas[2 * i + 1] > 0 ? (byte)255 : (byte)0;
        var work = new Work();
        foreach (var glyph in glyphs)
        {
            int x0 = Math.Max(0, (int)MathF.Floor(glyph.X) - Range), y0 = Math.Max(0, (int)MathF.Floor(glyph.Y) - Range);
            int x1 = Math.Min(width, (int)MathF.Ceiling(glyph.X + glyph.Width) + Range);
            int y1 = Math.Min(height, (int)MathF.Ceiling(glyph.Y + glyph.Height) + Range);
            if (x1 > x0 && y1 > y0) work.Region(atlas, width, x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The buffers of one region's transform, grown to the largest region met.</summary>
    private sealed class Work
    {
        private const float Far = 1e20f;
        private float[] _squared = [], _f = [], _d = [], _z = [];
        private int[] _v = [];

        public unsafe void Region(byte* atlas, int stride, int left, int top, int w, int h)
        {
            int n = w * h, longest = Math.Max(w, h);
            if (_squared.Length < n) _squared = new float[n];
            if (_f.Length < longest)
            {
                _f = new float[longest];
                _d = new float[longest];
                _v = new int[longest];
                _z = new float[longest + 1];
            }
            var squared = _squared;
            for (int y = 0; y < h; y++)
            {
                byte* row = atlas + 2 * ((top + y) * stride + left);
                for (int x = 0; x < w; x++) squared[y * w + x] = row[2 * x + 1] >= 128 ? 0f : Far;
            }
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++) _f[y] = squared[y * w + x];
                Transform(_f, _d, _v, _z, h);
                for (int y = 0; y < h; y++) squared[y * w + x] = _d[y];
            }
            for (int y = 0; y < h; y++)
            {
                int at = y * w;
                for (int x = 0; x < w; x++) _f[x] = squared[at + x];
                Transform(_f, _d, _v, _z, w);
                for (int x = 0; x < w; x++) squared[at + x] = _d[x];
            }
            for (int y = 0; y < h; y++)
            {
                byte* row = atlas + 2 * ((top + y) * stride + left);
                for (int x = 0; x < w; x++)
                {
                    // Covered pixels keep their white: text drawn without the field looks as before.
                    if (row[2 * x + 1] > 0) continue;
                    float distance = MathF.Sqrt(squared[y * w + x]) - 0.5f;
                    float near = 1f - Math.Clamp(distance, 0f, Range) / Range;
                    byte value = (byte)(near * 255f + 0.5f);
                    if (value > row[2 * x]) row[2 * x] = value;
                }
            }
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
