using System.Diagnostics;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>Application services of the desktop: quitting closes the window; addresses open in the user's browser.</summary>
public sealed class DesktopAppHost : IAppHost
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Starts the platform's opener directly (never through a shell) with the checked address as its one argument.</summary>
    public void OpenUrl(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
