/*
 * Walks the PNG files of one folder in path order, finds each one's namesake in a second folder
 * and prints how far the two differ. Run passes each pair to ChangedShare, which returns a
 * fraction from 0 to 1, and keeps the largest for the closing line. The images are decoded and
 * compared on the CPU, so no window has to be open.
 */
using Raylib_cs;

namespace Smashline.RenderBench;

/// <summary>
/// Pictures of the same moment before and after a change to drawing: the share of 8-pixel blocks
/// whose mean colour moved by more than 24 of 255 in any channel (what edge smoothing and rounding
/// leave alone), for each pair of files of the same name in two folders.
/// </summary>
public static unsafe class PictureCompare
{
    public const string Mode = "compare";
    private const int Block = 8;
    private const int Tolerance = 24;

    public static int Run(string[] args)
    {
        // The mode word is args[0], so the two folders are args[1] and args[2].
        if (args.Length < 3) return Usage();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        double worst = 0;
        foreach (var a in Directory.GetFiles(args[1], "*.png").Order())
        {
            string b = Path.Combine(args[2], Path.GetFileName(a));
            // A picture with no namesake is skipped and leaves the worst share as it was.
            if (!File.Exists(b)) continue;
            double share = ChangedShare(a, b);
            worst = Math.Max(worst, share);
            Console.WriteLine($"{Path.GetFileName(a),-32} {share * 100,7:0.00}% of blocks changed");
        }
        Console.WriteLine($"most changed: {worst * 100:0.00}%");
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: smashline-render-bench compare BEFORE_DIR AFTER_DIR");
        return 2;
    }

    public static double ChangedShare(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            // Pictures that differ in size, or a first one that failed to load (width 0), count as
            // wholly changed.
            if (ia.Width != ib.Width || ia.Height != ib.Height || ia.Width == 0) return 1;
            var pa = Raylib.LoadImageColors(ia);
            var pb = Raylib.LoadImageColors(ib);
            int blocks = 0, changed = 0;
            // Only whole blocks count: a width of 540 gives 67 and leaves out the last 4 columns.
            for (int by = 0; by + Block <= ia.Height; by += Block)
            {
                for (int bx = 0; bx + Block <= ia.Width; bx += Block)
                {
                    blocks++;
                    long r = 0, g = 0, bl = 0;
                    for (int y = by; y < by + Block; y++)
                    {
                        for (int x = bx; x < bx + Block; x++)
                        {
                            var (p, q) = (pa[y * ia.Width + x], pb[y * ia.Width + x]);
                            // Differences are summed with their sign, so opposite changes within a
                            // block cancel out.
                            r += p.R - q.R;
                            g += p.G - q.G;
                            bl += p.B - q.B;
                        }
                    }
                    const int n = Block * Block;
                    // Integer division drops the fraction: a sum of 1599 over 64 pixels gives 24
                    // and passes, 1600 gives 25 and counts.
                    if (Math.Max(Math.Abs(r / n), Math.Max(Math.Abs(g / n), Math.Abs(bl / n))) > Tolerance) changed++;
                }
            }
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            return blocks == 0 ? 0 : changed / (double)blocks;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
