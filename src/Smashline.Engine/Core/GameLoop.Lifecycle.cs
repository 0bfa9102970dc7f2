using Smashline.Engine.Hosting;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    private int _buildDepth;
    private int _templateDepth;
    private readonly List<SceneObject> _built = new();

    internal bool IsBuildingTemplate => _templateDepth > 0;

    /// <summary>
    /// Runs a builder whose objects wake up together afterwards: every Awake (and OnEnable) of the
    /// objects it created runs after the builder returns, in creation order. A builder run from an
    /// Awake (a copy of a template made there) wakes only its own objects before it returns; the
    /// objects of the outer builder that are still asleep wake after that Awake, in their turn.
    /// </summary>
    public T Build<T>(Func<T> builder)
    {
        int from = BeginBuild();
        bool built = false;
        T result;
        try
        {
            result = builder();
            built = true;
        }
        finally
        {
            EndBuild(from, built);
        }
        return result;
    }

    private int BeginBuild()
    {
        _buildDepth++;
        return _built.Count;
    }

    private void EndBuild(int from, bool built)
    {
        _buildDepth--;
        if (_buildDepth > 0) return;
        if (built) WakeBuilt(from);
        else ForgetBuilt(from);
    }

    public void Build(Action builder) => Build(() => { builder(); return 0; });

    private void WakeBuilt(int from)
    {
        // Index loop: a builder run by an Awake appends its objects, wakes and removes them itself.
        for (int i = from; i < _built.Count; i++)
        {
            var o = _built[i];
            o.AwaitingWake = false;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            WakeComponents(o);
        }
        _built.RemoveRange(from, _built.Count - from);
    }

    /// <summary>A builder that failed: its objects stay asleep (as before), but leave the wake list.</summary>
    private void ForgetBuilt(int from)
    {
        for (int i = from; i < _built.Count; i++) _built[i].AwaitingWake = false;
        _built.RemoveRange(from, _built.Count - from);
    }

    private void AwaitWake(SceneObject o)
    {
        if (o.AwaitingWake) return;
        o.AwaitingWake = true;
        _built.Add(o);
    }

    internal void OnComponentAdded(Component c)
    {
        c.Hooks = ComponentHooks.For(c.GetType());
        var o = c.SceneObject;
        if (o.IsTemplate) return;
        // Inside a builder, even an object that existed before waits, so the builder can set the fields first.
        if (_buildDepth > 0) AwaitWake(o);
        else if (o.ActiveInHierarchy) WakeOne(c);
    }

    private void WakeComponents(SceneObject o)
    {
        // Index loop: an Awake may add components to its own object.
        for (int i = 0; i < o.Components.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            var c = o.Components[i];
            if (!c.IsDestroyed && !c.Awoken) WakeOne(c);
        }
    }

    private void WakeOne(Component c)
    {
        c.Awoken = true;
        if (c.Hooks.Update) _updaters.Add(c);
        if (c.Hooks.FixedUpdate) _fixedUpdaters.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdaters.Add(c);
        if (c.Hooks.Focus) _focusListeners.Add(c);
        Safe(c, static x => x.Awake(), "Awake");
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) CallEnable(c);
    }

    private void CallEnable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
        Safe(c, static x => x.OnEnable(), "OnEnable");
    }

    private void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) CallEnable(c);
        else CallDisable(c);
    }

    /// <summary>Tells the systems that an object was moved under another parent (or to the root).</summary>
    internal void NotifyParentChanged(SceneObject moved)
    {
        if (moved.IsTemplate) return;
        var systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++) systems[i].ParentChanged(moved);
    }

    /// <summary>After SetActive or a re-parent: wakes, enables or disables the subtree whose state changed.</summary>
    internal void PropagateActivation(SceneObject root)
    {
        if (!root.RecomputeActiveInHierarchy()) return;
        ApplyActivation(root);
    }

    private void ApplyActivation(SceneObject o)
    {
        bool active = o.ActiveInHierarchy;
        if (!o.IsTemplate && o.Registered && !o.IsDestroyed)
        {
            // A callback that switches the object back (an OnEnable hiding its own panel) has already
            // carried the new state down through a nested call; this pass then stops where it is.
            if (active)
            {
                for (int i = 0; i < o.Components.Count; i++)
                {
                    if (!o.ActiveInHierarchy) return;
                    var c = o.Components[i];
                    if (c.IsDestroyed) continue;
                    // Components added inside a builder wake when it returns; awake ones follow activation now.
                    if (!c.Awoken) { if (!o.AwaitingWake) WakeOne(c); }
                    else if (c.Enabled) CallEnable(c);
                }
            }
            else
            {
                Routines.StopAllOf(o);
                for (int i = 0; i < o.Components.Count; i++)
                {
                    if (o.ActiveInHierarchy) return;
                    var c = o.Components[i];
                    if (!c.IsDestroyed && c.Awoken) CallDisable(c);
                }
            }
        }
        // A snapshot: an OnEnable or OnDisable may move a child away, which must not skip its sibling.
        var children = SnapshotChildren(o.Transform);
        for (int i = 0; i < children.Count; i++)
        {
            if (o.ActiveInHierarchy != active) break;
            if (children[i].Parent != o.Transform) continue;
            var child = children[i].SceneObject;
            if (child.RecomputeActiveInHierarchy()) ApplyActivation(child);
        }
        ReleaseChildren(children);
    }

    private readonly Stack<List<Transform>> _childListPool = new();

    /// <summary>The children as they are now, in a pooled list (activation and destruction recurse).</summary>
    internal List<Transform> SnapshotChildren(Transform parent)
    {
        var list = _childListPool.Count > 0 ? _childListPool.Pop() : new List<Transform>();
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++) list.Add(children[i]);
        return list;
    }

    internal void ReleaseChildren(List<Transform> list)
    {
        list.Clear();
        _childListPool.Push(list);
    }

    /// <summary>Runs a lifecycle callback; an exception is logged and the game goes on.</summary>
    private static void Safe(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }

    internal void MarkPersistent(SceneObject root)
    {
        if (root.Transform.Parent != null) root = root.Transform.Root.SceneObject;
        SetPersistent(root);
    }

    private static void SetPersistent(SceneObject o)
    {
        o.IsPersistent = true;
        foreach (var c in o.Transform.Children) SetPersistent(c.SceneObject);
    }
}
