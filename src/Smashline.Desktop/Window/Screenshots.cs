using Raylib_cs;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>
/// Saves the game view as a PNG. raylib's own screenshot call keeps only the file name and writes to
/// the working folder, so the frame is read back and exported to the full path instead.
/// </summary>
public sealed class Screenshots(string folder)
{
    /// <summary>Saves into the data folder under a time-stamped name (F12).</summary>
    public bool SaveNext(GameView view)
    {
        string name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
        return Save(Path.Combine(folder, name), view);
    }

    public bool Save(string path, GameView view)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the screenshot '{full}': {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The screen image is in render pixels, which may differ from window pixels on high-DPI screens.
            float sx = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            float sy = image.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
            var crop = new Rectangle(view.X * sx, view.Y * sy, view.Width * sx, view.Height * sy);
            Raylib.ImageCrop(ref image, crop);
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Cannot save the screenshot '{full}'.");
                return false;
            }
            Log.Info($"Screenshot saved to '{full}'.");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
