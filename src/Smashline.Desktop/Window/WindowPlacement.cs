using Smashline.Desktop.CommandLine;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Window;

/// <summary>A screen's area in screen coordinates (a monitor's, or the part of it windows may use).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window was and how large, kept with the other settings so the next run opens it there:
/// its size and position as a window (the size it had before going fullscreen, if it did) and
/// whether it was fullscreen.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The part of a screen's height a window leaves to the title bar and the panels (at least 80 px).</summary>
    public const float ScreenReserve = 0.1f;

    /// <summary>The stored placement, or null when none is stored or what is stored is not a window size.</summary>
    public static WindowPlacement? Read(IPreferencesStore store)
    {
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        if (w < WindowSize.Minimum || h < WindowSize.Minimum || w > WindowSize.Maximum || h > WindowSize.Maximum) return null;
        return new WindowPlacement(w, h, store.GetInt(XKey), store.GetInt(YKey), store.GetInt(FullscreenKey) == 1);
    }

    /// <summary>Keeps the placement, its values together in one write.</summary>
    public void Write(IPreferencesStore store) =>
        store.SetInts((WidthKey, Width), (HeightKey, Height), (XKey, X), (YKey, Y), (FullscreenKey, Fullscreen ? 1 : 0));

    /// <summary>
    /// The size to open at on a screen of this size: the largest 9:16 size that fits the part of the
    /// screen a window may use, but no larger than <paramref name="most"/>.
    /// </summary>
    public static WindowSize Fit(int screenWidth, int screenHeight, WindowSize most)
    {
        int usableHeight = screenHeight - (int)MathF.Max(80f, screenHeight * ScreenReserve);
        int usableWidth = screenWidth - 16;
        var view = GameView.Fit(Math.Max(WindowSize.Minimum, Math.Min(usableWidth, most.Width)), Math.Max(WindowSize.Minimum, Math.Min(usableHeight, most.Height)));
        return new WindowSize(Math.Max(WindowSize.Minimum, view.Width), Math.Max(WindowSize.Minimum, view.Height));
    }

    /// <summary>
    /// A saved size shrunk to the screen it opens on (a window kept from a larger screen), in 9:16 or
    /// not as the player left it.
    /// </summary>
    public static WindowSize Shrink(WindowSize saved, int screenWidth, int screenHeight)
    {
        int usableHeight = screenHeight - (int)MathF.Max(80f, screenHeight * ScreenReserve);
        if (saved.Width <= screenWidth && saved.Height <= usableHeight) return saved;
        float scale = MathF.Min(screenWidth / (float)saved.Width, usableHeight / (float)saved.Height);
        return new WindowSize(Math.Max(WindowSize.Minimum, (int)(saved.Width * scale)), Math.Max(WindowSize.Minimum, (int)(saved.Height * scale)));
    }

    /// <summary>
    /// Whether a window placed here can be reached on one of the screens: a stretch of its title bar
    /// (the middle of its top 32 px, at least 64 px of it across) lies on a screen. A position saved on a screen that
    /// is gone is ignored.
    /// </summary>
    public bool OnAScreen(IReadOnlyList<ScreenArea> screens)
    {
        foreach (var s in screens)
        {
            int left = Math.Max(X, s.X), right = Math.Min(X + Width, s.X + s.Width);
            if (right - left >= Math.Min(64, Width) && s.Contains(left, Y + 16)) return true;
        }
        return false;
    }
}
