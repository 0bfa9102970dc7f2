using Raylib_cs;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Figures of a PNG read on the CPU (raylib's image loader needs no window).</summary>
public sealed unsafe class PixelStats
{
    private readonly Color[] _pixels;

    private PixelStats(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static PixelStats Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"Cannot read '{path}'.");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new PixelStats(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>Colours at 4 bits a channel: a flat or blank picture has a handful.</summary>
    public int DistinctColors()
    {
        var set = new HashSet<int>();
        foreach (var c in _pixels) set.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
        return set.Count;
    }

    /// <summary>Share of the picture taken by its most common colour (4 bits a channel).</summary>
    public double LargestColorShare()
    {
        var counts = new Dictionary<int, int>();
        foreach (var c in _pixels)
        {
            int k = (c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4);
            counts[k] = counts.GetValueOrDefault(k) + 1;
        }
        return counts.Values.Max() / (double)_pixels.Length;
    }

    /// <summary>Share of pixels in a box darker than <paramref name="luma"/> (ink of dark text on a light card).</summary>
    public double DarkShare(int x0, int y0, int x1, int y1, int luma = 140)
    {
        int dark = 0, all = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var c = At(x, y);
                all++;
                if ((c.R * 299 + c.G * 587 + c.B * 114) / 1000 < luma) dark++;
            }
        }
        return all == 0 ? 0 : dark / (double)all;
    }

    /// <summary>Mean saturation (max - min channel, 0..255): a lit, coloured scene is well above grey.</summary>
    public double MeanSaturation()
    {
        double sum = 0;
        foreach (var c in _pixels) sum += Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
        return sum / _pixels.Length;
    }
}
