using System.Reflection;
using Smashline.Engine.Core;

namespace Smashline.Engine.Hosting;

/// <summary>Application services: quit, external addresses, screen size, keep-awake and the data folder.</summary>
public static class App
{
    private static AppState S => GameLoop.Current.App;

    public static void Quit()
    {
        Log.Info("Quit requested.");
        S.Host.Quit();
    }

    /// <summary>
    /// Opens an http or https address in the user's browser. Anything else is refused with a warning:
    /// the address never reaches a shell.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            S.Host.OpenUrl(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{uri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Size of the game view in pixels (the letterboxed 9:16 area on the desktop).</summary>
    public static int ScreenWidth => S.ScreenWidth;

    public static int ScreenHeight => S.ScreenHeight;

    public static float Aspect => S.ScreenHeight == 0 ? 1f : S.ScreenWidth / (float)S.ScreenHeight;

    /// <summary>Keep the screen awake while the game runs.</summary>
    public static bool KeepAwake
    {
        get => S.KeepAwake;
        set => S.KeepAwake = value;
    }

    public static bool HasFocus => S.HasFocus;

    /// <summary>The per-user data folder (preferences, key store, leaderboards, log, screenshots).</summary>
    public static string DataPath => S.DataPath;

    /// <summary>The game's version (the build's, shared by all its assemblies), for example "1.0.0".</summary>
    public static string Version { get; } =
        typeof(App).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public static string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
