using Smashline.Desktop.Tests.Rendering;

namespace Smashline.Desktop.Tests.Window;

/// <summary>A test that starts an X server of its own (Xvfb); skipped where there is none to start.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "Xvfb")));
        if (!OperatingSystem.IsLinux() || !found) Skip = Display.HowToRun;
    }
}
