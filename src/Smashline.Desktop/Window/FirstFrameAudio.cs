using Raylib_cs;
using Smashline.Content.Sounds;
using Smashline.Desktop.Audio;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Window;

/// <summary>
/// The audio device opens once the first frame is drawn (opening it first would delay the first
/// picture): until then the game's sounds are recorded, and then played from the start into the
/// game's mix when anything hears it (the device, or the --audio-out file), or dropped for silence.
/// The clips are synthesised from the first frame on (the worker would slow the window and the
/// first drawing): the recorded sounds go on being recorded until the clips they play are made,
/// so that the mix never waits for one on the game's thread; the music starts that much later.
/// </summary>
public sealed class FirstFrameAudio : IDisposable
{
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _clipsMade;
    private bool _waiting;

    /// <summary>Holds the game's clips back until the first frame is drawn (before anything uses them).</summary>
    public FirstFrameAudio()
    {
        SoundBank.PrepareAfter(_firstFrame.Task);
        _clipsMade = SoundBank.Shared.Prepared;
    }

    public RecordingAudioOutput StartupSound { get; } = new();

    public GameSound? Sound { get; private set; }

    /// <summary>Done once the first frame is drawn.</summary>
    public Task FirstFrameDrawn => _firstFrame.Task;

    /// <summary>After the first frame: opens the device and hands the game's sound to the mix (once its clips are made).</summary>
    public void Open(GameLoop loop, string? audioOut)
    {
        Log.Info($"First frame drawn {DesktopHost.SinceProcessStart().TotalMilliseconds:0} ms after start ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}).");
        _firstFrame.TrySetResult();
        var sound = GameSound.ForWindow(audioOut);
        Sound = sound;
        _waiting = sound.Heard;
        if (!_waiting) loop.GetSystem<AudioSystem>().Output = sound.Output;
        else HandOverWhenMade(loop);
    }

    /// <summary>Each frame: hands the sound over once its clips are made; renders the frame's samples when no device asks for them (a file only).</summary>
    public void Update(GameLoop loop)
    {
        if (_waiting) HandOverWhenMade(loop);
        Sound?.Frame(loop.Clock.UnscaledDeltaTime);
    }

    private void HandOverWhenMade(GameLoop loop)
    {
        if (!_clipsMade.IsCompleted && !RecordedClipsMade()) return;
        _waiting = false;
        loop.GetSystem<AudioSystem>().Output = Sound!.Output;
        AudioReplay.Replay(StartupSound.Commands, Sound.Mixer);
        StartupSound.Clear();
    }

    private bool RecordedClipsMade()
    {
        foreach (var c in StartupSound.Commands)
        {
            if (c.Kind == AudioCommandKind.Play && !c.Clip!.IsPrepared) return false;
        }
        return true;
    }

    public void Dispose() => Sound?.Dispose();
}
