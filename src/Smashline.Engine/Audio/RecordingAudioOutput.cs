/*
 * Appends one AudioCommand to a single list for each call, in call order and without checking
 * voice ids or volumes, so Commands and CountPlays can read back what was asked for.
 */
namespace Smashline.Engine.Audio;

/// <summary>Keeps every command, in order, for tests and headless summaries.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioCommand> _commands = new();

    /// <summary>
    /// This is the live list, not a copy: later commands show up in it, and Clear empties it for a
    /// caller still holding it.
    /// </summary>
    public IReadOnlyList<AudioCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    /// <summary>Plays of that clip, with their volumes.</summary>
    public int CountPlays(AudioClip clip)
    {
        int n = 0;
        foreach (var c in _commands) if (c.Kind == AudioCommandKind.Play && c.Clip == clip) n++;
        return n;
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop) => _commands.Add(new AudioCommand(AudioCommandKind.Play, voice, clip, volume, loop));
    public void Stop(int voice) => _commands.Add(new AudioCommand(AudioCommandKind.Stop, voice));
    public void Pause(int voice) => _commands.Add(new AudioCommand(AudioCommandKind.Pause, voice));
    public void Resume(int voice) => _commands.Add(new AudioCommand(AudioCommandKind.Resume, voice));
    public void SetVolume(int voice, float volume) => _commands.Add(new AudioCommand(AudioCommandKind.SetVolume, voice, null, volume));
    /// <summary>
    /// The pan sits in the same argument as SetVolume's volume, so check Kind before reading it.
    /// </summary>
    public void SetPan(int voice, float pan) => _commands.Add(new AudioCommand(AudioCommandKind.SetPan, voice, null, pan));
}
