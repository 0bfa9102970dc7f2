/*
 * Drives an AudioSource through a Simulation and reads back the commands it sends to a recording
 * output, so the checks need no sound device. The Source helper swaps the recorder into the
 * AudioSystem before it builds the object, and the play-on-awake test does the same by hand
 * because it sets the component up differently. Tests then play, mute, pause or stop, step
 * simulated time where an ending matters, and compare the voice count and the command list. The
 * clips are shared and synthesised, and their lengths fix how far each test steps.
 */
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 0.3 s long. Tests step 0.25 s, when it must still sound, then 0.1 s more, which at 0.35 s is
    /// past its end.
    /// </summary>
    private static readonly AudioClip Chop = new Synth(0.3f).Noise(0f, 0.3f, 0.5f, Envelope.Percussive(0.25f)).ToClip("chop");
    private static readonly AudioClip Ting = new Synth(0.5f).Tone(Waveform.Sine, 2000f, 2000f, 0f, 0.5f, 0.5f, Envelope.Pluck).ToClip("ting");

    /// <summary>
    /// The recorder goes in before the object exists, so that no command of the source can reach
    /// another output.
    /// </summary>
    private static (AudioSource Source, RecordingAudioOutput Output) Source(Simulation sim)
    {
        var output = new RecordingAudioOutput();
        sim.Loop.GetSystem<AudioSystem>().Output = output;
        // Filled in by the build callback, which has to have run by the time Build returns.
        AudioSource source = null!;
        sim.Build(() => source = new SceneObject("Sound").AddComponent<AudioSource>());
        return (source, output);
    }

    [Fact]
    public void OneShotsOverlapAndStopCutsEveryOneOfThemWhileLaterOnesPlay()
    {
        using var sim = new Simulation();
        var (source, output) = Source(sim);
        source.PlayOneShot(Chop);
        source.PlayOneShot(Ting);
        Assert.Equal(2, source.VoiceCount);

        source.Stop();
        // Both lists are sorted because the order of stopping does not matter. Equality still
        // demands one stop for each voice started, with none missed or repeated.
        var stopped = output.Commands.Where(c => c.Kind == AudioCommandKind.Stop).Select(c => c.Voice).OrderBy(v => v);
        var started = output.Commands.Where(c => c.Kind == AudioCommandKind.Play).Select(c => c.Voice).OrderBy(v => v);
        Assert.Equal(started, stopped);
        Assert.Equal(0, source.VoiceCount);

        // Drops the earlier plays and stops, so that the single command found below can only come
        // from the new shot.
        output.Clear();
        source.PlayOneShot(Chop);
        Assert.Equal(AudioCommandKind.Play, Assert.Single(output.Commands).Kind);
        Assert.Equal(1, source.VoiceCount);
    }

    [Fact]
    public void AOneShotEndsByItselfAtTheEndOfItsClip()
    {
        using var sim = new Simulation();
        var (source, output) = Source(sim);
        source.PlayOneShot(Chop);
        sim.StepSeconds(0.25f);
        Assert.Equal(1, source.VoiceCount);
        sim.StepSeconds(0.1f);
        Assert.Equal(0, source.VoiceCount);
        // A voice that runs out is dropped from the count without a command. A Stop here would
        // mean the source had cut it.
        Assert.DoesNotContain(output.Commands, c => c.Kind == AudioCommandKind.Stop);
    }

    [Fact]
    public void ADeferredClipAnnouncedWithItsLengthPlaysAndEndsUnmadeOnAnOutputThatDoesNotNeedItsSamples()
    {
        using var sim = new Simulation();
        var (source, _) = Source(sim);
        // The same 0.3 s as Chop, so the announced length and the clip the callback would give
        // agree.
        int samples = Synth.SampleCountFor(0.3f, Synth.DefaultSampleRate);
        var deferred = AudioClip.Deferred("chop later", () => Chop, Synth.DefaultSampleRate, samples);
        source.PlayOneShot(deferred);
        Assert.Equal(1, source.VoiceCount);
        sim.StepSeconds(0.25f);
        Assert.Equal(1, source.VoiceCount);
        sim.StepSeconds(0.1f);
        Assert.Equal(0, source.VoiceCount);
        // The voice's end came from the announced sample count alone: the callback has still not
        // been run.
        Assert.False(deferred.IsPrepared);
    }

    [Fact]
    public void AMutedSourceStillPlaysSilentlyAndUnmutingRestoresTheVolumeOfWhatPlays()
    {
        using var sim = new Simulation();
        var (source, output) = Source(sim);
        source.Clip = Ting;
        source.Loop = true;
        source.Play();
        // Muted after the loop began and before the shot, so the test covers a voice already
        // playing and one started silent.
        source.Mute = true;
        source.PlayOneShot(Chop, 0.5f);
        var shot = output.Commands.Last();
        // Muting sends the shot at volume 0 rather than skipping it, so the voice keeps its place
        // in time and can be heard later.
        Assert.Equal((AudioCommandKind.Play, 0f), (shot.Kind, shot.Volume));
        Assert.Equal(2, source.VoiceCount);

        output.Clear();
        source.Mute = false;
        // Each voice gets back its own level: 1 for the loop, and 0.5 for the shot, whose scale
        // was kept although it started at 0.
        Assert.Equal(new[] { 1f, 0.5f }, output.Commands.Where(c => c.Kind == AudioCommandKind.SetVolume).Select(c => c.Volume));
    }

    [Fact]
    public void MusicLoopsUntilPausedAndResumesWhereItWas()
    {
        using var sim = new Simulation();
        var (source, output) = Source(sim);
        source.Clip = Ting;
        source.Loop = true;
        source.Play();
        // Six times round the 0.5 s clip, so a voice that ended like a one-shot would be gone.
        sim.StepSeconds(3f);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // Repeats send no further Play, and going on after a pause is a Resume of the voice, not a
        // new start.
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume }, output.Commands.Select(c => c.Kind));
        Assert.True(output.Commands[0].Loop);
    }

    [Fact]
    public void EnablingAPlayOnAwakeSourceStartsItsClipAndDisablingStopsIt()
    {
        using var sim = new Simulation();
        var output = new RecordingAudioOutput();
        sim.Loop.GetSystem<AudioSystem>().Output = output;
        AudioSource music = null!;
        sim.Build(() =>
        {
            music = new SceneObject("Music").AddComponent<AudioSource>();
            music.Clip = Ting;
            music.Loop = true;
            music.PlayOnAwake = true;
            // Switched off within the build, so play-on-awake starts nothing until Enabled is set
            // below.
            music.Enabled = false;
        });
        Assert.Empty(output.Commands);
        music.Enabled = true;
        Assert.True(music.IsPlaying);
        music.Enabled = false;
        Assert.False(music.IsPlaying);
        Assert.Equal(AudioCommandKind.Stop, output.Commands[^1].Kind);
    }
}
