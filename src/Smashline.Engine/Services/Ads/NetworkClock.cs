namespace Smashline.Engine.Services.Ads;

/// <summary>
/// A network's own timeline in real seconds: work posted with a delay runs on the main thread, at
/// the start of the first frame whose real time has reached it, in the order posted. Work posted
/// while the clock runs waits for the next frame, so a callback never lands in the middle of the
/// frame that caused it. A stopped clock (a network told the application is paused) keeps its work
/// and its delays until it runs again.
/// </summary>
public sealed class NetworkClock
{
    private readonly List<(double Due, long Order, Action Work)> _work = new();
    private long _posted;

    /// <summary>Real seconds this clock has run.</summary>
    public double Now { get; private set; }

    public bool Stopped { get; set; }

    public int Pending => _work.Count;

    public void Post(float delaySeconds, Action work) => _work.Add((Now + Math.Max(0f, delaySeconds), _posted++, work));

    /// <summary>Drops every pending piece of work (a network shut down, or its object gone).</summary>
    public void Clear() => _work.Clear();

    /// <summary>Moves the clock on and runs what has come due before this call.</summary>
    internal void Advance(float realSeconds)
    {
        if (Stopped) return;
        Now += realSeconds;
        if (_work.Count == 0) return;
        int ready = 0;
        foreach (var w in _work)
        {
            if (w.Due <= Now + Timing.Clock.Epsilon) ready++;
        }
        if (ready == 0) return;
        var due = new List<(double Due, long Order, Action Work)>(ready);
        for (int i = _work.Count - 1; i >= 0; i--)
        {
            if (_work[i].Due > Now + Timing.Clock.Epsilon) continue;
            due.Add(_work[i]);
            _work.RemoveAt(i);
        }
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var w in due)
        {
            try
            {
                w.Work();
            }
            catch (Exception e)
            {
                Hosting.Log.Error($"An ad network callback failed: {e}");
            }
        }
    }
}
