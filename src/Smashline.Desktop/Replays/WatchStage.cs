using Raylib_cs;
using Smashline.Content.Replays;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Text;
using Smashline.Desktop.Window;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Rendering;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Replays;

/// <summary>
/// The window's frames while a replay is watched: the devices steer the watch (never the game), the
/// replay's game is drawn with its badge, and the game it was opened from waits, untouched, until the
/// watch ends. A replay given on the command line ends the run with it: exit 0 when the replayed
/// run matched the recorded one, 1 when not.
/// </summary>
public sealed class WatchStage(GameLoop game, GameWindow window, DeviceInput devices, GameFont font, FramePacer pacer) : IDisposable
{
    private readonly InputState _input = new();
    private readonly ReplayBadgePass _badge = new(font);
    private ReplayWatch? _watch;

    public bool Active => _watch != null;

    /// <summary>The replay was given on the command line: the run ends with it.</summary>
    public bool EndsRun { get; private set; }

    /// <summary>The exit code of a run that ended with its replay, or null.</summary>
    public int? EndedRun { get; private set; }

    /// <summary>Frames shown since the watch began.</summary>
    public int FramesShown { get; private set; }

    /// <summary>F12 went down in the frame just shown.</summary>
    public bool ScreenshotAsked { get; private set; }

    public void Begin(ReplayShowing showing, IAudioOutput? sound, bool endsRun)
    {
        _watch?.Dispose();
        EndsRun = endsRun;
        FramesShown = 0;
        using var current = game.MakeCurrent();
        var language = game.GetSystem<LanguageState>().Current;
        _watch = new ReplayWatch(showing, language, sound);
        _input.Restore(game.Input.Capture());
    }

    /// <summary>The window's sound is there now: the replay being watched plays into it.</summary>
    public void Hear(IAudioOutput? sound)
    {
        if (sound != null) _watch?.Hear(sound);
    }

    public void Frame(float seconds, SceneRenderer renderer)
    {
        var watch = _watch!;
        window.Update(game);
        devices.View = window.View;
        // A fresh frame of the watch's own input: held keys and the pointer stay, this frame's presses go.
        _input.Restore(_input.Capture());
        devices.Poll(_input, FramesShown + 1);
        ScreenshotAsked = _input.GetKeyDown(Key.F12);
        bool goesOn = watch.Frame(ReplayControls.Read(_input), seconds);
        FramesShown++;

        Raylib.BeginDrawing();
        using (watch.Loop.MakeCurrent())
        {
            renderer.Draw(RenderScene.Of(watch.Loop), window.View);
            _badge.Draw(watch, window.View, seconds);
        }
        pacer.Wait();
        Raylib.EndDrawing();
        if (!goesOn) End();
    }

    private void End()
    {
        var watch = _watch!;
        _watch = null;
        if (EndsRun) EndedRun = watch.Matched ? 0 : 1;
        watch.Dispose();
    }

    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
    }
}
