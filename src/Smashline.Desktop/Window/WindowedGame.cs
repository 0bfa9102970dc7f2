using System.Diagnostics;
using Raylib_cs;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices;
using Smashline.Content.Replays;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Replays;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using ReplayFile = Smashline.Engine.Input.ReplayFile;
using Smashline.Engine.Rendering;
using Smashline.Engine.Services;

namespace Smashline.Desktop.Window;

/// <summary>
/// The game in its window once started: each <see cref="Tick"/> reads the window and the devices,
/// updates the game, draws, waits for the frame's moment and presents; after it come the frame's
/// host keys and the run's end (a screenshot taken, the frames counted).
/// </summary>
public sealed class WindowedGame : IFrameStages, IDisposable
{
    private readonly HostOptions _options;
    private readonly GameWindow _window;
    private readonly DeviceInput _devices;
    private readonly GameSession _session;
    private readonly SceneRenderer _renderer;
    private readonly ConsentFormPass _consentForm;
    private readonly FirstFrameAudio _audio;
    private readonly Screenshots _shots;
    private readonly FrameClock _clock;
    private readonly FramePacer _pacer;
    private readonly FrameTimesFile? _times;
    private readonly FrameTick _tick;
    private readonly IDisposable _current;
    private bool _drawnOnce;
    private readonly WatchStage _watching;

    public WindowedGame(HostOptions options, GameWindow window, DeviceInput devices, GameSession session, SceneRenderer renderer, FirstFrameAudio audio)
    {
        _options = options;
        _window = window;
        _devices = devices;
        _session = session;
        _renderer = renderer;
        _audio = audio;
        _consentForm = new ConsentFormPass(renderer.Font);
        _shots = new Screenshots(session.DataPath ?? Environment.CurrentDirectory);
        var since = Stopwatch.StartNew();
        // A recorded run keeps the window's own frame lengths, scripted or not: its replay holds them.
        bool counted = (options.ScreenshotFile != null || options.InputFile != null) && options.RecordFile == null;
        _clock = new FrameClock(counted, () => since.Elapsed.TotalSeconds);
        _pacer = new FramePacer(options.Uncapped ? 0 : DesktopHost.TargetFps, Stopwatch.GetTimestamp, Raylib.WaitTime);
        _times = options.FrameTimesFile is { } path ? FrameTimesFile.Create(path) : null;
        _tick = new FrameTick(session.Loop, this, _times);
        _current = session.Loop.MakeCurrent();
        devices.View = window.View;
        _watching = new WatchStage(session.Loop, window, devices, renderer.Font, _pacer);
        // A window plays replays: the islands page's button and the idle show ask for them.
        session.Loop.GetSystem<ReplayTheater>().Open = true;
        if (options.ReplayFile != null) _watching.Begin(new ReplayShowing(ReplayFile.ReadFile(options.ReplayFile), IsShow: false), _audio.Sound?.Output, endsRun: true);
    }

    public GameLoop Loop => _session.Loop;

    /// <summary>Runs frames until the window closes, the game quits or the run's end; returns the exit code.</summary>
    public int Run(DesktopAppHost host)
    {
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            Tick();
            if (AfterFrame() is { } exitCode) return exitCode;
        }
        return 0;
    }

    /// <summary>One frame: input, update, draw, pace, present (of the replay being watched, if one is).</summary>
    public void Tick()
    {
        if (_watching.Active)
        {
            _watching.Frame(_clock.Next(), _renderer);
            return;
        }
        _tick.Run(_clock.Next());
        if (Loop.FindSystem<ReplayTheater>()?.Take() is { } showing) _watching.Begin(showing, _audio.Sound?.Output, endsRun: false);
    }

    /// <summary>
    /// What follows a presented frame (the first frame's start of sound and of the cut rehearsal, the
    /// host keys, the run's end); an exit code when the run ends with it. <see cref="Run"/> calls it
    /// after each <see cref="Tick"/>; a host driving the frames itself must too.
    /// </summary>
    public int? AfterFrame()
    {
        if (!_drawnOnce)
        {
            _drawnOnce = true;
            CutRehearsal.Start();
            _audio.Open(Loop, _options.AudioOut);
            _watching.Hear(_audio.Sound?.Output);
        }
        if (_watching.EndedRun is { } replayed) return replayed;
        if (_watching.Active ? _watching.ScreenshotAsked : Input.GetKeyDown(Key.F12)) _shots.SaveNext(_window.View);
        int frame = _watching.Active || _watching.EndsRun ? _watching.FramesShown : Loop.Clock.FrameCount;
        if (_options.ScreenshotFile != null && frame >= _options.ScreenshotFrame)
            return _shots.Save(_options.ScreenshotFile, _window.View) ? 0 : 1;
        if (_options.Frames is int frames && frame >= frames) return 0;
        return null;
    }

    void IFrameStages.Input()
    {
        _window.Update(Loop);
        _devices.View = _window.View;
        Loop.SetScreenSize(_window.View.Width, _window.View.Height);
    }

    void IFrameStages.Draw()
    {
        _audio.Update(Loop);
        Raylib.BeginDrawing();
        _renderer.Draw(RenderScene.Of(Loop), _window.View);
        _consentForm.Draw(Loop.FindSystem<ConsentService>(), _window.View);
        // Handed to the driver before the pacing's wait: a driver that rasterises on worker threads
        // finishes the picture during the wait, so the buffer swap only shows it.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Flush();
    }

    void IFrameStages.Pace() => _pacer.Wait();

    void IFrameStages.Present() => Raylib.EndDrawing();

    /// <summary>A run played by hand keeps the window's placement for the next; a scripted, screenshot or counted one does not.</summary>
    public static bool KeepsPlacement(HostOptions options) =>
        options.ScreenshotFile == null && options.InputFile == null && options.Frames == null && options.ReplayFile == null;

    public void Dispose()
    {
        if (KeepsPlacement(_options)) _window.Placement().Write(_session.Store);
        _watching.Dispose();
        _session.Quit();
        _times?.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        _current.Dispose();
        _session.Dispose();
        _devices.Dispose();
        _window.Close();
    }
}
