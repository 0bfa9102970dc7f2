using Raylib_cs;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>
/// The game's 256 px icon on its window (the title bar, the task bar). macOS shows an application's
/// icon only from an application bundle, so there the window keeps none.
/// </summary>
public static class WindowIcon
{
    public static string IconFile => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "smashline.png");

    public static void Set()
    {
        if (OperatingSystem.IsMacOS()) return;
        if (!File.Exists(IconFile))
        {
            Log.Warning($"The window icon '{IconFile}' is missing; the window keeps the system's.");
            return;
        }
        var image = Raylib.LoadImage(IconFile);
        try
        {
            // The window library takes icons as 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
