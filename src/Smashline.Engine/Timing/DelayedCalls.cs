using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Timing;

/// <summary>
/// Game-time delayed calls keyed by operation name. A call runs in the delayed-call phase of the
/// first frame whose game time has reached it, which may be the frame it was scheduled in when it
/// was scheduled before that phase. Pending calls keep running while their object is inactive and
/// go with it when it is destroyed. No allocation per frame.
/// </summary>
internal sealed class DelayedCalls(GameLoop loop)
{
    private struct Entry
    {
        public Component Owner;
        public Action Operation;
        public string Name;
        public double Due;
        public float Rate;
        public bool Dead;
    }

    private Entry[] _entries = new Entry[64];
    private int _count;

    public int Count => _count;

    public void Schedule(Component owner, Action operation, float delay, float rate)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry
        {
            Owner = owner,
            Operation = operation,
            Name = operation.Method.Name,
            Due = loop.Clock.Time + Math.Max(0f, delay),
            Rate = rate,
        };
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) e.Dead = true;
        }
    }

    public bool IsPending(Component owner, string name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Dead && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    public void CancelAllOf(SceneObject obj)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Owner.SceneObject == obj) _entries[i].Dead = true;
        }
    }

    public void RunDue()
    {
        double now = loop.Clock.Time + Clock.Epsilon;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Dead || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Dead = true; continue; }
            var op = e.Operation;
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Dead = true;
            try
            {
                op();
            }
            catch (Exception ex)
            {
                Log.Error($"Delayed call {op.Method.Name} of '{_entries[i].Owner.Name}' failed: {ex}");
            }
        }
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_entries[r].Dead) continue;
            if (w != r) _entries[w] = _entries[r];
            w++;
        }
        for (int i = w; i < _count; i++) _entries[i] = default;
        _count = w;
    }
}
