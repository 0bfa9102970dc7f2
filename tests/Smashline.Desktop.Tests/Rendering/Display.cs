namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Whether a window can be opened here, and how to make one possible when not.</summary>
public static class Display
{
    public const string HowToRun =
        "No display: these tests open a window. Run them under a virtual X server: " +
        "apt-get install -y xvfb xauth libgl1-mesa-dri, then xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test.";

    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
