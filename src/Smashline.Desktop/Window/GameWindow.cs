using Raylib_cs;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>The raylib window: creation, fullscreen toggle, and size, focus and minimise reported to the game.</summary>
public sealed partial class GameWindow
{
    private bool _focused = true;
    private bool _minimised;

    public GameWindow(HostOptions options) : this(options.Window) => Use(options, stored: null);

    /// <summary>
    /// Opens the window, hidden, before the rest of the options are known: <see cref="Use"/> applies
    /// them and shows it, and a command line that turns out wrong closes it without it ever showing.
    /// </summary>
    public GameWindow(WindowSize size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!HasDisplay()) throw new WindowUnavailableException();
        _size = size;
        // Plain first: whether multisampling pays depends on the renderer, known only once a window is open.
        bool opened = Open(size, ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        XDisplay.Release();
        if (!opened) throw new WindowUnavailableException();
        View = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Applies the options and the placement kept from the last run (the window's size and place,
    /// fullscreen) and shows the window.
    /// </summary>
    public void Use(HostOptions options, WindowPlacement? stored)
    {
        Place(options, stored);
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Setup();
    }

    public GameView View { get; private set; }

    /// <summary>Multisampling is on.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// Applies the quality: reads the renderer, and when multisampling is wanted opens the window
    /// again with it (before anything is uploaded to it). Returns the renderer's name.
    /// </summary>
    public string? ApplyQuality(Quality quality)
    {
        string? renderer = GlRenderer.Read();
        bool wanted = QualityChoice.WantsMultisampling(quality, renderer);
        Log.Info($"Quality {quality.ToString().ToLowerInvariant()} on '{renderer ?? "an unknown renderer"}': multisampling {(wanted ? "on" : "off")}.");
        if (!wanted || Multisampled) return renderer;
        // The display is held while the window library restarts, so that the server does not start
        // over when the library's connection leaves (and refuse the next one while it does).
        HasDisplay();
        Raylib.CloseWindow();
        try
        {
            // Starting the window library again right after it stopped has been seen to fail once under
            // heavy load (and the plain window after it came up): it gets a second try first.
            if (OpenMultisampled() || OpenMultisampled()) Multisampled = true;
            else
            {
                // Some drivers have no multisampled visual; a plain window is better than none.
                Log.Warning("No window with multisampling; opening one without it.");
                if (!Open(_size, ConfigFlags.ResizableWindow)) throw new WindowUnavailableException();
            }
        }
        finally
        {
            XDisplay.Release();
        }
        Setup();
        return renderer;
    }

    private void Setup()
    {
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        WindowIcon.Set();
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces its frames itself (FramePacer), so that a frame's wait is its own stage.
        Raylib.SetTargetFPS(0);
        if (_position is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        if (_fullscreen) ToggleFullscreen();
        View = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private bool OpenMultisampled() => Open(_size, ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);

    private static bool Open(WindowSize size, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, "Smashline");
        return Raylib.IsWindowReady();
    }

    /// <summary>
    /// On Linux a window needs an X display that answers (the window library speaks X only, through
    /// XWayland on a Wayland desktop): asked for a window without one, it goes on past its own
    /// failure and crashes the process, so the display is tried first.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplay.Answers() == true;

    /// <summary>Reads the window's state at the start of a frame and tells the game what changed.</summary>
    public void Update(GameLoop loop)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            KeepWindowed();
            ToggleFullscreen();
        }
        View = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            loop.SetFocus(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            loop.NotifyPause(minimised);
        }
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Close() => Raylib.CloseWindow();
}
