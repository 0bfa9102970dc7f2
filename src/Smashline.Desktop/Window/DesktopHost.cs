using System.Diagnostics;
using Raylib_cs;
using Smashline.Desktop.Audio;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Core;

namespace Smashline.Desktop.Window;

/// <summary>
/// The windowed game: a resizable portrait window, the game letterboxed to 9:16 inside it, frames
/// paced at 60 per second (unless --uncapped), F11 for fullscreen, F12 for a screenshot.
/// </summary>
public static class DesktopHost
{
    public const int TargetFps = 60;

    public static int Run(HostOptions options)
    {
        var started = Stopwatch.StartNew();
        var window = new GameWindow(options);
        var appHost = new DesktopAppHost();
        var devices = new DeviceInput { View = window.View };
        var audio = DeviceAudio.Open();
        using var session = GameSession.Start(options, appHost, devices, headless: false, audio.Ready ? audio : null);
        var loop = session.Loop;
        var renderer = new SceneRenderer();
        var shots = new Screenshots(session.DataPath ?? Environment.CurrentDirectory);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool firstFrame = true;
        int exitCode = 0;
        while (!Raylib.WindowShouldClose() && !appHost.QuitRequested)
        {
            window.Update(loop);
            devices.View = window.View;
            loop.SetScreenSize(window.View.Width, window.View.Height);

            double now = clock.Elapsed.TotalSeconds;
            float real = firstFrame ? 1f / TargetFps : (float)(now - last);
            last = now;
            loop.Frame(real);
            audio.Update();

            Raylib.BeginDrawing();
            renderer.Draw(loop, window.View);
            Raylib.EndDrawing();

            if (firstFrame)
            {
                firstFrame = false;
                Log.Info($"First frame drawn {started.Elapsed.TotalMilliseconds:0} ms after start ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}).");
            }
            int frame = loop.Clock.FrameCount;
            if (Smashline.Engine.Core.Input.GetKeyDown(Key.F12)) shots.SaveNext(window.View);
            if (options.ScreenshotFile != null && frame >= options.ScreenshotFrame)
            {
                if (!shots.Save(options.ScreenshotFile, window.View)) exitCode = 1;
                break;
            }
            if (options.Frames is int frames && frame >= frames) break;
        }
        renderer.Dispose();
        audio.Dispose();
        window.Close();
        return exitCode;
    }
}
