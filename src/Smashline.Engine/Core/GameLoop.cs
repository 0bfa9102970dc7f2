using Smashline.Engine.Input;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Core;

/// <summary>
/// One running game: the clock, the objects of the loaded scene and the persistent ones, the
/// per-frame lists, routines, delayed calls and engine systems. The frame is driven from outside
/// by <see cref="Frame"/> with the real frame length; see <see cref="Component"/> for the order.
/// </summary>
public sealed partial class GameLoop
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _tagged = new();
    private bool _taggedStale = true;
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _focusListeners = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<EngineSystem> _systems = new();
    // What the frame's phases walk: replaced, never changed, when a system is created, so one made
    // during a phase (a first particle effect from a click) neither skips nor repeats another system.
    private EngineSystem[] _systemOrder = Array.Empty<EngineSystem>();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private bool _listsDirty;

    /// <summary>A game whose catalog <paramref name="content"/> fills (with this game current while it does).</summary>
    public GameLoop(Action<Catalog>? content = null)
    {
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        if (content != null)
        {
            using var current = MakeCurrent();
            content(Catalog);
        }
    }

    /// <summary>The scenes and templates this game can build.</summary>
    public Catalog Catalog { get; } = new();

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    internal RoutineRunner Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    public int ObjectCount => _objects.Count;

    public int PendingDelayedCalls => DelayedCalls.Count;

    public int RunningRoutines => Routines.Count;

    /// <summary>Every live registered object (scene and persistent), in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>
    /// The live registered objects whose tag is not the <see cref="SceneObject.Untagged"/> string itself,
    /// in creation order: <see cref="Objects"/> without the scenery, the interface and the pieces.
    /// Gathered again only after an object joined or left the live list or a tag changed.
    /// </summary>
    public IReadOnlyList<SceneObject> TaggedObjects
    {
        get
        {
            if (_taggedStale)
            {
                _tagged.Clear();
                for (int i = 0; i < _objects.Count; i++)
                {
                    if (!ReferenceEquals(_objects[i].Tag, SceneObject.Untagged)) _tagged.Add(_objects[i]);
                }
                _taggedStale = false;
            }
            return _tagged;
        }
    }

    internal void TagsChanged() => _taggedStale = true;

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { Loop = this };
        _systemsByType[typeof(T)] = created;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > created.Order) at--;
        _systems.Insert(at, created);
        _systemOrder = _systems.ToArray();
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void Register(SceneObject obj)
    {
        if (obj.IsTemplate) return;
        obj.Registered = true;
        _objects.Add(obj);
        _taggedStale = true;
        if (_buildDepth > 0) AwaitWake(obj);
    }

    internal SceneObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    internal SceneObject[] FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        }
        return list.ToArray();
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is T t && c.Enabled && !c.IsDestroyed) return t;
            }
        }
        return null;
    }

    /// <summary>Every live component of type T on an active object.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is T t && !c.IsDestroyed) results.Add(t);
            }
        }
    }
}
