using Raylib_cs;
using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Text;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// A hidden window of the test process, opened once, so the font can be loaded into a texture
/// for text layout tests. It stays open until the process ends.
/// </summary>
public static class FontWindow
{
    private static readonly Lazy<GameFont> s_font = new(() =>
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // Held while the window library connects: an X server whose last client just left starts
        // over, refuses the next connection meanwhile, and the library crashes on the refusal.
        Assert.True(XDisplay.Answers() != false, Display.HowToRun);
        Raylib.InitWindow(64, 64, "text tests");
        XDisplay.Release();
        Assert.True(Raylib.IsWindowReady(), Display.HowToRun);
        return GameFont.Load();
    });

    public static GameFont Font => s_font.Value;
}
