namespace Smashline.RenderBench;

/// <summary>Frame times of one measured loop, in milliseconds.</summary>
public sealed class RenderFrameTimes(string name)
{
    public string Name => name;

    /// <summary>Every frame's length; the first frame of each block (which waited for the other loop) is left out.</summary>
    public List<double> Times { get; } = new();

    public int Count => Times.Count;

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Percentile(double p)
    {
        var sorted = Times.ToArray();
        Array.Sort(sorted);
        double at = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    public override string ToString() => $"{Name,-28} median {Median,7:0.00} ms   p95 {P95,7:0.00} ms   ({Count} frames)";
}
