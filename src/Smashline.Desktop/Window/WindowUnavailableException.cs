namespace Smashline.Desktop.Window;

/// <summary>No window could be opened (no display, or no OpenGL 3.3 driver).</summary>
public sealed class WindowUnavailableException() : Exception(
    "Cannot open a window: no display or no OpenGL 3.3 driver. Run under a desktop session, under xvfb-run, or with --headless --frames N.");
