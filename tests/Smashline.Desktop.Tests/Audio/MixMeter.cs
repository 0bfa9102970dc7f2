using Smashline.Engine.Audio;

namespace Smashline.Desktop.Tests.Audio;

/// <summary>
/// Measures a mix as it is rendered: its peak, and its loudness as the mean power of the 400 ms
/// windows (overlapping by three quarters) that are not silence and not more than 10 dB under the
/// mean of those, the way loudness meters ignore the gaps between sounds.
/// </summary>
public sealed class MixMeter(int sampleRate) : IAudioTap
{
    private readonly int _window = sampleRate * 2 / 5;
    private readonly List<double> _quarters = new();
    private double _energy;
    private int _count;

    public float Peak { get; private set; }

    public long Frames { get; private set; }

    public void Write(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            Peak = MathF.Max(Peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            _energy += (l * l + r * r) / 2.0;
            Frames++;
            if (++_count == _window / 4)
            {
                _quarters.Add(_energy / _count);
                _energy = 0;
                _count = 0;
            }
        }
    }

    public double PeakDb => Decibels(Peak * Peak);

    /// <summary>The gated loudness in dB under full scale; -inf for silence.</summary>
    public double LoudnessDb
    {
        get
        {
            var windows = new List<double>();
            for (int i = 0; i + 4 <= _quarters.Count; i++) windows.Add((_quarters[i] + _quarters[i + 1] + _quarters[i + 2] + _quarters[i + 3]) / 4);
            var heard = windows.Where(e => e > 1e-7).ToList();
            if (heard.Count == 0) return double.NegativeInfinity;
            double mean = heard.Average();
            var loud = heard.Where(e => e > mean * 0.1).ToList();
            return Decibels(loud.Average());
        }
    }

    private static double Decibels(double power) => 10 * Math.Log10(Math.Max(power, 1e-12));
}
