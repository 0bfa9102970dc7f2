using System.Diagnostics;
using Raylib_cs;
using Smashline.Desktop.Audio;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Text;
using Smashline.Engine.Audio;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Input;
using Smashline.Engine.Rendering;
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
        // The scene is plain data: it is built (and the preferences file opened) on a worker while
        // the main thread opens the window, which is most of the wait for the first picture.
        var appHost = new DesktopAppHost();
        var devices = new DeviceInput();
        var startupSound = new RecordingAudioOutput();
        // The quality is read (and a chosen one stored) on the worker, which alone uses the store, as
        // soon as the preferences are open: the window needs it before anything is uploaded, the scene not.
        var quality = new TaskCompletionSource<Quality>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = Task.Run(async () => (await reading).Options is { } chosen
            ? GameSession.Start(chosen, appHost, devices, headless: false, startupSound,
                storeOpened: store => quality.TrySetResult(ChooseQuality(chosen, store)))
            : null);
        // Loading SQLite takes longer than reading the command line: it starts at once.
        _ = Task.Run(SqlitePreferencesStore.LoadLibrary);
        // Rasterising the font's glyphs needs no window either; only its texture waits for one.
        var rasterising = Task.Run(() => FontAtlas.Rasterise(GameFont.FontFolder));
        GameWindow? window = null;
        WindowUnavailableException? unavailable = null;
        try
        {
            window = new GameWindow(size);
        }
        catch (WindowUnavailableException e)
        {
            unavailable = e;
        }
        var read = reading.GetAwaiter().GetResult();
        if (read.Options is not { } options || window == null)
        {
            // A wrong command line ends the run with its own message (already written), window or not.
            if (read.Options != null) Log.Error(unavailable!.Message);
            window?.Close();
            starting.GetAwaiter().GetResult()?.Dispose();
            rasterising.GetAwaiter().GetResult().Discard();
            return read.Options == null ? read.ExitCode : 1;
        }
        window.Use(options);
        // A session that failed before its store was open ends the wait too, and throws below.
        Task.WaitAny(quality.Task, starting);
        if (!quality.Task.IsCompleted) starting.GetAwaiter().GetResult();
        window.ApplyQuality(quality.Task.Result);
        devices.View = window.View;
        // The font's texture and the shaders go up while the worker still builds the scene.
        var renderer = new SceneRenderer(GameFont.Upload(rasterising.GetAwaiter().GetResult()));
        var consentForm = new ConsentFormPass(renderer.Font);
        using var session = starting.GetAwaiter().GetResult()!;
        var loop = session.Loop;
        using var current = loop.MakeCurrent();
        // The audio device opens once the first frame is drawn: until then the game's sounds are
        // recorded, and played from the start on the device when it is there.
        DeviceAudio? audio = null;
        var shots = new Screenshots(session.DataPath ?? Environment.CurrentDirectory);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool firstFrame = true;
        // A scripted or screenshot run counts in frames: each advances exactly one 1/60 s step, so
        // the picture at frame N shows the same moment however slowly the machine draws.
        bool fixedStep = options.ScreenshotFile != null || options.InputFile != null;
        int exitCode = 0;
        while (!Raylib.WindowShouldClose() && !appHost.QuitRequested)
        {
            window.Update(loop);
            devices.View = window.View;
            loop.SetScreenSize(window.View.Width, window.View.Height);

            double now = clock.Elapsed.TotalSeconds;
            float real = firstFrame || fixedStep ? 1f / TargetFps : (float)(now - last);
            last = now;
            loop.Frame(real);
            audio?.Update();

            Raylib.BeginDrawing();
            renderer.Draw(RenderScene.Of(loop), window.View);
            consentForm.Draw(loop.FindSystem<ConsentService>(), window.View);
            Raylib.EndDrawing();

            if (firstFrame)
            {
                firstFrame = false;
                Log.Info($"First frame drawn {SinceProcessStart().TotalMilliseconds:0} ms after start ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}).");
                audio = DeviceAudio.Open();
                loop.GetSystem<AudioSystem>().Output = audio.Ready ? audio : new SilentAudioOutput();
                if (audio.Ready) AudioReplay.Replay(startupSound.Commands, audio);
            }
            int frame = loop.Clock.FrameCount;
            if (Smashline.Engine.Input.Input.GetKeyDown(Key.F12)) shots.SaveNext(window.View);
            if (options.ScreenshotFile != null && frame >= options.ScreenshotFrame)
            {
                if (!shots.Save(options.ScreenshotFile, window.View)) exitCode = 1;
                break;
            }
            if (options.Frames is int frames && frame >= frames) break;
        }
        session.Quit();
        renderer.Dispose();
        audio?.Dispose();
        window.Close();
        return exitCode;
    }
}
