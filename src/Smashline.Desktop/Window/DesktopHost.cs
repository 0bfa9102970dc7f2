using System.Diagnostics;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Text;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Window;

/// <summary>
/// The windowed game: a resizable portrait window, the game letterboxed to 9:16 inside it, frames
/// paced at 60 per second (unless --uncapped), F11 for fullscreen, F12 for a screenshot.
/// </summary>
public static class DesktopHost
{
    public const int TargetFps = 60;

    /// <summary>Time since the process started (what a player waits for the first picture).</summary>
    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>The quality asked for with --quality, stored for later runs; otherwise the stored one.</summary>
    public static Quality ChooseQuality(HostOptions options, IPreferencesStore store)
    {
        if (options.Quality is not { } chosen) return QualityChoice.FromStored(store.GetInt(QualityChoice.Key));
        store.SetInt(QualityChoice.Key, (int)chosen);
        return chosen;
    }

    public static int Run(HostOptions options) => Run(options.Window, Task.FromResult(new CommandLineRead(options, 0)));

    /// <summary>
    /// Runs the game in a window opened at <paramref name="size"/> while <paramref name="reading"/>
    /// still reads the command line; the window, opened hidden, closes unseen if that ends the run.
    /// </summary>
    public static int Run(WindowSize size, Task<CommandLineRead> reading)
    {
        var host = new DesktopAppHost();
        var devices = new DeviceInput();
        var audio = new FirstFrameAudio();
        var work = StartupWork.Begin(reading, host, devices, audio.StartupSound);
        var window = OpenWindow(size, out var unavailable);
        var read = reading.GetAwaiter().GetResult();
        if (read.Options is not { } options || window == null) return GiveUp(read, window, unavailable, work);
        using var game = Start(options, window, devices, audio, work);
        return game.Run(host);
    }

    private static GameWindow? OpenWindow(WindowSize size, out WindowUnavailableException? unavailable)
    {
        unavailable = null;
        try
        {
            return new GameWindow(size);
        }
        catch (WindowUnavailableException e)
        {
            unavailable = e;
            return null;
        }
    }

    /// <summary>
    /// A wrong command line ends the run with its own message (already written), window or not; a
    /// good one without a window with the window's message and exit code 1.
    /// </summary>
    private static int GiveUp(CommandLineRead read, GameWindow? window, WindowUnavailableException? unavailable, StartupWork work)
    {
        if (read.Options != null) Log.Error(unavailable!.Message);
        window?.Close();
        work.Abandon();
        return read.Options == null ? read.ExitCode : 1;
    }

    /// <summary>Shows the window with the options, then takes the start-up's results in the order the window needs them.</summary>
    private static WindowedGame Start(HostOptions options, GameWindow window, DeviceInput devices, FirstFrameAudio audio, StartupWork work)
    {
        var (quality, placement) = work.Stored();
        // A scripted, screenshot or counted run shows what it was asked for: the size asked for (or
        // 540 x 960), whatever the screen or the last run, which it does not change either.
        bool played = WindowedGame.KeepsPlacement(options);
        window.Use(played ? options : options with { WindowChosen = true }, played ? placement : null);
        window.ApplyQuality(quality);
        devices.View = window.View;
        // The font's texture and the shaders go up while the worker still builds the scene.
        var renderer = new SceneRenderer(GameFont.Upload(work.Font()));
        return new WindowedGame(options, window, devices, work.Session(), renderer, audio);
    }
}
