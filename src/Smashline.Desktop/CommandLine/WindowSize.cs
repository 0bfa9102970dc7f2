/*
 * Turns a typed size into a checked width and height; the constructor checks nothing, so the
 * limits hold only for sizes that come from TryParse.
 */
using System.Globalization;

namespace Smashline.Desktop.CommandLine;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(540, 960);

    public const int Minimum = 90;
    public const int Maximum = 16384;

    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        // A failed parse leaves 0x0 here, so callers must go by the return value.
        size = default;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only: "540X960" passes once lower-cased, while "540 x
        // 960", "-540x960" and numbers too big for an int fail here.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        if (w < Minimum || h < Minimum || w > Maximum || h > Maximum)
        {
            error = $"Window size '{text}' is out of range; each side must be {Minimum} to {Maximum} pixels.";
            return false;
        }
        size = new WindowSize(w, h);
        error = "";
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
