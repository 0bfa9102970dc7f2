/*
 * Measures how much of a synthesised clip's energy lies above a given frequency and holds the saw
 * effect and the music loop to a limit of -40 dB. EnergyAboveDb cuts the samples into windowed
 * frames, transforms each with Fft and sums the power of the bins; the tests add checks of length,
 * peak and sample rate, and write the figures to the test output.
 */
using System.Numerics;
using Smashline.Content.Sounds;
using Smashline.Engine.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Sounds;

/// <summary>Where the game's clips put their energy: nothing harsh at the top of the band.</summary>
public sealed class ClipSpectrumTests(ITestOutputHelper output)
{
    /// <summary>The share of the clip's energy above <paramref name="hz"/>, in dB (averaged over 4096-sample frames).</summary>
    private static double EnergyAboveDb(AudioClip clip, float hz)
    {
        // Fft needs a power of two. Frames start every 2048 samples and a tail shorter than a
        // frame is left out. A clip under 4096 samples gives no frame at all, and the two floors
        // then make the result 0 dB, which fails the tests' limit.
        const int n = 4096;
        var samples = clip.Samples;
        double above = 0, total = 0;
        var frame = new Complex[n];
        for (int start = 0; start + n <= samples.Length; start += n / 2)
        {
            for (int i = 0; i < n; i++)
            {
                // A Hann window: it fades each frame to zero at both ends, as the hard edges of a
                // cut would otherwise spread energy into the high bins being measured.
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
                frame[i] = new Complex(samples[start + i] * window, 0);
            }
            Fft(frame);
            // Bin 0 is the constant offset, and for real samples the upper half mirrors the lower,
            // so both are left out.
            for (int k = 1; k < n / 2; k++)
            {
                double power = frame[k].Magnitude * frame[k].Magnitude;
                total += power;
                // Bin k stands for k * rate / n hertz: at 48000 Hz bin 682 is about 7992 Hz and
                // bin 683 about 8004 Hz, so 683 is the first counted above 8000.
                if (k * (double)clip.SampleRate / n > hz) above += power;
            }
        }
        return 10 * Math.Log10(Math.Max(above, 1e-20) / Math.Max(total, 1e-20));
    }

    /// <summary>
    /// A radix-2 transform done in place, so the caller's array holds the spectrum afterwards. The
    /// length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Counts j upwards with its bits reversed, so that it mirrors i: for n = 8, i = 3
            // (011) pairs with j = 6 (110). Swapping only when i < j keeps a pair from being
            // swapped back.
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }

    [Fact]
    public void TheSawIsBandLimitedShortAndNotTheLoudestEffect()
    {
        var saw = EffectRecipes.Saw();
        double top = EnergyAboveDb(saw, 8000f);
        output.WriteLine($"saw: {saw.Length:0.00} s, peak {saw.Peak:0.00}, energy above 8 kHz {top:0.0} dB");
        Assert.True(top < -40, $"energy above 8 kHz: {top:0.0} dB");
        Assert.True(saw.Length <= 0.55f, $"{saw.Length} s");
        Assert.True(saw.Peak < EffectRecipes.Explosion().Peak * 0.6f);
    }

    [Fact]
    public void TheMusicIsRenderedAtTheMixersRateWithoutAFizzAtTheTop()
    {
        var music = MusicLoop.Build();
        double top = EnergyAboveDb(music, 11000f);
        output.WriteLine($"music: {music.SampleRate} Hz, energy above 11 kHz {top:0.0} dB");
        Assert.Equal(AudioMixer.DefaultSampleRate, music.SampleRate);
        Assert.True(top < -40, $"energy above 11 kHz: {top:0.0} dB");
    }
}
