using Raylib_cs;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// How far two pictures of the same size are apart, tolerant of what drivers change (edge smoothing,
/// a colour rounded otherwise): both are averaged over blocks of pixels first, and only blocks that
/// differ plainly count.
/// </summary>
public static unsafe class ImageDifference
{
    private const int Block = 8;

    /// <summary>A block counts as changed when its mean colour moved by more than this, 0 to 255.</summary>
    public const int BlockTolerance = 24;

    /// <summary>The share of changed blocks, 0 to 1, or 1 when the sizes differ.</summary>
    public static double ChangedShare(string a, string b)
    {
        var (wa, ha, pa) = Load(a);
        var (wb, hb, pb) = Load(b);
        if (wa != wb || ha != hb) return 1;
        int blocks = 0, changed = 0;
        for (int by = 0; by + Block <= ha; by += Block)
        {
            for (int bx = 0; bx + Block <= wa; bx += Block)
            {
                blocks++;
                if (BlockDistance(pa, pb, wa, bx, by) > BlockTolerance) changed++;
            }
        }
        return blocks == 0 ? 0 : changed / (double)blocks;
    }

    private static double BlockDistance(Color[] a, Color[] b, int width, int bx, int by)
    {
        long r = 0, g = 0, bl = 0;
        for (int y = by; y < by + Block; y++)
        {
            for (int x = bx; x < bx + Block; x++)
            {
                var (p, q) = (a[y * width + x], b[y * width + x]);
                r += p.R - q.R;
                g += p.G - q.G;
                bl += p.B - q.B;
            }
        }
        const int n = Block * Block;
        return Math.Max(Math.Abs(r / n), Math.Max(Math.Abs(g / n), Math.Abs(bl / n)));
    }

    private static (int Width, int Height, Color[] Pixels) Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"Cannot read '{path}'.");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
