/*
 * Checks clips whose samples come from a callback run when they are first needed. The tests follow
 * a clip from announcement to Prepare: what it can tell while unmade, that many callers share one
 * making, and that a result at odds with the announced rate or length is refused. Recipe supplies
 * both the callback and the expected samples.
 */
using Smashline.Engine.Audio;

namespace Smashline.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    /// <summary>
    /// Each call synthesises afresh but with a fixed seed, so a second run can stand as the
    /// expected result.
    /// </summary>
    private static AudioClip Recipe() => new Synth(0.1f, seed: 3).Noise(0f, 0.1f, 0.5f, Envelope.Percussive(0.05f)).ToClip("made");

    [Fact]
    public void ADeferredClipIsMadeOnceOnFirstUseWithTheRecipesSamples()
    {
        int made = 0;
        var clip = AudioClip.Deferred("hiss", () =>
        {
            // Counted atomically, since a broken once-only rule could run this on several threads
            // at once and a plain increment might lose a count.
            Interlocked.Increment(ref made);
            return Recipe();
        });
        Assert.False(clip.IsPrepared);
        Assert.Equal(0, made);
        Assert.Equal("hiss", clip.Name);

        // Many threads asking at once (a worker preparing, the game playing) share one making.
        Parallel.For(0, 16, _ => clip.Prepare());
        Assert.True(clip.IsPrepared);
        Assert.Equal(1, made);
        Assert.Equal(Recipe().Samples.ToArray(), clip.Samples.ToArray());
        Assert.Equal(0.1f, clip.Length, 3);
        // Reading the samples and the length after the making did not start another.
        Assert.Equal(1, made);
    }

    [Fact]
    public void ADeferredClipKeepsItsOwnIdentityAndAMadeClipAtAnotherRateIsRefused()
    {
        var first = AudioClip.Deferred("a", Recipe);
        var second = AudioClip.Deferred("a", Recipe);
        // Name and recipe are equal, so neither of them serves as identity.
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(new AudioClip("plain", new float[10]).IsPrepared);

        var wrongRate = AudioClip.Deferred("slow", Recipe, sampleRate: 22050);
        Assert.Equal(22050, wrongRate.SampleRate);
        // Announcing the wrong rate succeeds. The mismatch can only be found once the clip is
        // made, and the message names the rate it really has.
        var e = Assert.Throws<InvalidOperationException>(() => wrongRate.Prepare());
        Assert.Contains("44100 Hz", e.Message);
    }

    [Fact]
    public void AClipAnnouncedWithItsLengthTellsItUnmadeAndOneMadeWithOtherSamplesIsRefused()
    {
        int samples = Recipe().SampleCount;
        var announced = AudioClip.Deferred("hiss", Recipe, Synth.DefaultSampleRate, samples);
        Assert.Equal(Recipe().Length, announced.Length);
        Assert.Equal(samples, announced.SampleCount);
        Assert.False(announced.IsPrepared);
        announced.Prepare();
        Assert.Equal(Recipe().Samples.ToArray(), announced.Samples.ToArray());

        // One sample too many. The length follows the announcement until Prepare compares it with
        // the 'made' clip.
        var wrongLength = AudioClip.Deferred("long", Recipe, Synth.DefaultSampleRate, samples + 1);
        Assert.Equal((float)(samples + 1) / Synth.DefaultSampleRate, wrongLength.Length);
        var e = Assert.Throws<InvalidOperationException>(() => wrongLength.Prepare());
        Assert.Contains($"{samples} samples", e.Message);
    }
}
