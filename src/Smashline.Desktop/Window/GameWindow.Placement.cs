using Raylib_cs;
using Smashline.Desktop.CommandLine;

namespace Smashline.Desktop.Window;

/// <summary>Where the window opens, and what the next run is told of it.</summary>
public sealed partial class GameWindow
{
    private WindowSize _size;
    private (int X, int Y)? _position;
    private bool _fullscreen;
    private WindowPlacement? _windowed;

    /// <summary>
    /// The size and place to open at: a size named on the command line as it is; otherwise the one
    /// kept from the last run (shrunk to this screen, and at its place if that is still on a screen),
    /// or, the first time, the largest 9:16 size this screen has room for, at most 540 x 960.
    /// </summary>
    private void Place(HostOptions options, WindowPlacement? stored)
    {
        var screen = CurrentScreen();
        var size = options.WindowChosen ? options.Window
            : stored is { } kept ? WindowPlacement.Shrink(new WindowSize(kept.Width, kept.Height), screen.Width, screen.Height)
            : WindowPlacement.Fit(screen.Width, screen.Height, options.Window);
        _fullscreen = options.Fullscreen || (!options.WindowChosen && stored?.Fullscreen == true);
        _position = null;
        if (!options.WindowChosen && stored is { } at && (at with { Width = size.Width, Height = size.Height }).OnAScreen(Screens()))
            _position = (at.X, at.Y);
        if (size == _size) return;
        _size = size;
        Raylib.SetWindowSize(size.Width, size.Height);
        // Opened centred at its first size: centred again at this one.
        _position ??= (screen.X + (screen.Width - size.Width) / 2, screen.Y + (screen.Height - size.Height) / 2);
    }

    /// <summary>What to keep for the next run: the window's size and place as a window, and whether it is fullscreen.</summary>
    public WindowPlacement Placement()
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen) KeepWindowed();
        return (_windowed ?? new WindowPlacement(_size.Width, _size.Height, 0, 0, false)) with { Fullscreen = fullscreen };
    }

    /// <summary>Notes the window's size and place as a window (before it goes fullscreen, and at the end).</summary>
    private void KeepWindowed()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    private static ScreenArea CurrentScreen()
    {
        var screens = Screens();
        int current = Raylib.GetCurrentMonitor();
        return current >= 0 && current < screens.Count ? screens[current]
            : screens.Count > 0 ? screens[0] : new ScreenArea(0, 0, WindowSize.Default.Width, WindowSize.Default.Height + 200);
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) screens.Add(new ScreenArea((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }
}
