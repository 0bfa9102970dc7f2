using Raylib_cs;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Core;

namespace Smashline.Desktop.Window;

/// <summary>The raylib window: creation, fullscreen toggle, and size, focus and minimise reported to the game.</summary>
public sealed class GameWindow
{
    private bool _focused = true;
    private bool _minimised;

    public GameWindow(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, "Smashline");
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : DesktopHost.TargetFps);
        if (options.Fullscreen) ToggleFullscreen();
        View = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public GameView View { get; private set; }

    /// <summary>Reads the window's state at the start of a frame and tells the game what changed.</summary>
    public void Update(GameLoop loop)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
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
