using Smashline.Engine.Audio;

namespace Smashline.Desktop.Audio;

/// <summary>
/// Where a run's sound goes: the game's mixer, heard on the sound card when there is one, and also
/// written to a WAV file when --audio-out asks for it. With a card the card's own pace drives the
/// mixer; without one (headless, or no device) the game's frames do, so the file is written either way.
/// </summary>
public sealed class GameSound : IDisposable
{
    private readonly DeviceMixer? _device;
    private readonly MixerPump? _pump;
    private readonly WavFileTap? _file;

    private GameSound(AudioMixer mixer, DeviceMixer? device, WavFileTap? file)
    {
        Mixer = mixer;
        _device = device;
        _file = file;
        mixer.Tap = file;
        if (device is not { Ready: true } && file != null) _pump = new MixerPump(mixer);
    }

    public AudioMixer Mixer { get; }

    /// <summary>Whether anything hears the mix: a sound card or a file.</summary>
    public bool Heard => _device is { Ready: true } || _file != null;

    /// <summary>What the game's audio system plays into.</summary>
    public IAudioOutput Output => Heard ? Mixer : new SilentAudioOutput();

    /// <summary>The sound card (when it opens) and the file of <paramref name="audioOut"/> (when given).</summary>
    public static GameSound ForWindow(string? audioOut)
    {
        var mixer = new AudioMixer();
        return new GameSound(mixer, DeviceMixer.Open(mixer), Open(audioOut, mixer));
    }

    /// <summary>No card: the file of <paramref name="audioOut"/> only, or nothing.</summary>
    public static GameSound ForHeadless(string? audioOut)
    {
        var mixer = new AudioMixer();
        return new GameSound(mixer, null, Open(audioOut, mixer));
    }

    private static WavFileTap? Open(string? path, AudioMixer mixer) => path == null ? null : new WavFileTap(path, mixer.SampleRate);

    /// <summary>After each frame: renders the frame's samples when no card asks for them.</summary>
    public void Frame(float seconds) => _pump?.Advance(seconds);

    public void Dispose()
    {
        _device?.Dispose();
        Mixer.Tap = null;
        _file?.Dispose();
    }
}
