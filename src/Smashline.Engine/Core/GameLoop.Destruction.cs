using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    private struct PendingDestroy
    {
        public SceneObject? Object;
        public Component? Component;
        public double Due;
        public int Generation;
    }

    private readonly List<PendingDestroy> _pendingDestroys = new();

    public int PendingDestroyCount => _pendingDestroys.Count;

    internal void ScheduleDestroy(SceneObject? obj, Component? component, float delay)
    {
        if (obj is { IsTemplate: true })
        {
            Log.Warning($"Template '{obj.Name}' cannot be destroyed.");
            return;
        }
        var target = obj ?? component?.SceneObject;
        _pendingDestroys.Add(new PendingDestroy
        {
            Object = obj, Component = component, Due = Clock.Time + Math.Max(0f, delay), Generation = target?.Generation ?? 0,
        });
    }

    private void RunDueDestroys()
    {
        if (_pendingDestroys.Count == 0) return;
        double now = Clock.Time + Clock.Epsilon;
        // Index loop: OnDestroy may ask for more destructions; those due now go this frame too.
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            var p = _pendingDestroys[i];
            if (p.Due > now) continue;
            _pendingDestroys.RemoveAt(i--);
            // Asked of a pooled copy's earlier use: that use has gone already.
            if ((p.Object ?? p.Component?.SceneObject)?.Generation != p.Generation) continue;
            if (p.Object != null) DestroyNow(p.Object);
            else if (p.Component != null) DestroyComponentNow(p.Component);
        }
    }

    /// <summary>
    /// Destroys an object and its children at once (scene unloads and end-of-frame destruction); a
    /// pooled copy's root sends the copy to its pool instead.
    /// </summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.Transform.DetachFromParentSilently();
        if (CanRetire(obj)) Retire(obj);
        else DestroyTree(obj);
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        GoOne(o);
        // A snapshot: a child's OnDisable or OnDestroy may move it or a sibling away.
        var children = SnapshotChildren(o.Transform);
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Parent == o.Transform) DestroyTree(children[i].SceneObject);
        }
        ReleaseChildren(children);
    }

    /// <summary>One object goes: its routines and delayed calls stop, OnDisable and OnDestroy run, it is marked destroyed.</summary>
    private void GoOne(SceneObject o)
    {
        bool wasActive = o.ActiveInHierarchy;
        Routines.StopAllOf(o);
        DelayedCalls.CancelAllOf(o);
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (c.IsDestroyed) continue;
            if (wasActive && c.Awoken) CallDisable(c);
            if (c.Awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
        }
        o.IsDestroyed = true;
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awoken && c.SceneObject.ActiveInHierarchy) CallDisable(c);
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (c.Awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.SceneObject.Components.Remove(c);
        _listsDirty = true;
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        try
        {
            RemoveDestroyed();
        }
        finally
        {
            ReturnRetired();
        }
    }

    private void RemoveDestroyed()
    {
        _listsDirty = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _taggedStale = true;
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _focusListeners.RemoveAll(static c => c.IsDestroyed);
        _pendingStarts.RemoveAll(static c => c.IsDestroyed);
    }
}
