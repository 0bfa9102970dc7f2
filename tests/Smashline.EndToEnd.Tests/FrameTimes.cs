namespace Smashline.EndToEnd.Tests;

/// <summary>
/// Frame times of a run, judged on the steady frames only: the frames right after a scene load build
/// the scene, and the first of a run warm the code up, so they are left out.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Frames left out after the start and after each scene change.</summary>
    public const int WarmUp = 120;

    private readonly List<double> _steady = new();
    private int _sinceLoad;

    public IReadOnlyList<double> Steady => _steady;

    public void Add(double milliseconds, bool sceneChanged)
    {
        if (sceneChanged) _sinceLoad = 0;
        else if (++_sinceLoad > WarmUp) _steady.Add(milliseconds);
    }

    public int Over(double milliseconds) => _steady.Count(t => t > milliseconds);

    public double Max => _steady.Count == 0 ? 0 : _steady.Max();

    public double Mean => _steady.Count == 0 ? 0 : _steady.Average();

    /// <summary>
    /// On a machine shared with other builds a steady frame now and then waits for the processor
    /// without the game being slow; one in a thousand may, a run of them may not.
    /// </summary>
    public string? Judge(double limitMilliseconds)
    {
        int over = Over(limitMilliseconds);
        int allowed = _steady.Count / 1000;
        return over <= allowed ? null
            : $"{over} of {_steady.Count} steady frames took over {limitMilliseconds} ms (at most {allowed} may); the longest {Max:F1} ms, the mean {Mean:F2} ms";
    }

    public void Clear() => _steady.Clear();
}
