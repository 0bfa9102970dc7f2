using System.Numerics;

namespace Smashline.Engine.Core;

/// <summary>
/// An object of the scene: name, tag, layer, active flag, a transform and components.
/// Created with <c>new SceneObject(name)</c> inside a scene or template builder, or at run time.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>The layer that ray casts skip by default.</summary>
    public const int IgnoreRaycastLayer = 2;

    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Loop = GameLoop.Current;
        IsTemplate = Loop.IsBuildingTemplate;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
        else RecomputeActiveInHierarchy();
        Loop.Register(this);
    }

    internal GameLoop Loop { get; }

    public string Name { get; set; }

    private string? _cloneName;
    private string? _cloneNameOf;

    /// <summary>The name of a copy of this object: its name and "(Clone)", made once per name.</summary>
    internal string CloneName
    {
        get
        {
            if (!ReferenceEquals(_cloneNameOf, Name))
            {
                _cloneNameOf = Name;
                _cloneName = Name + "(Clone)";
            }
            return _cloneName!;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (ReferenceEquals(_tag, value)) return;
            _tag = value;
            Loop.TagsChanged();
        }
    }

    private string _tag = Untagged;

    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked to go).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>True for the inspectable original of a template: never awake, never found by look-ups.</summary>
    public bool IsTemplate { get; }

    /// <summary>Survives scene loads (see <see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The template this object's root was built from, so that it can be copied again.</summary>
    internal Template? SourceTemplate { get; set; }

    internal bool Registered { get; set; }

    /// <summary>The built state of the pooled copy this object belongs to, or null when it is not pooled.</summary>
    internal CopyImage? Image { get; set; }

    /// <summary>True while this object's pooled copy goes through OnDisable and OnDestroy on its way into its pool.</summary>
    internal bool IsRetiring => Image is { Retiring: true };

    /// <summary>
    /// How many times this object went back into its template's pool: a pooled copy is the same
    /// object again on its next use, so whoever remembers an object across frames (as a thing
    /// already struck) remembers its generation too. A destruction asked of one use never reaches the next.
    /// </summary>
    public int Generation { get; internal set; }

    /// <summary>Created or given a component inside a builder: its components wake when the builder returns.</summary>
    internal bool AwaitingWake { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Loop.PropagateActivation(this);
    }

    /// <summary>The active flag as a pooled copy's image has it, before the copy is registered again.</summary>
    internal void RestoreActiveSelf(bool value) => _activeSelf = value;

    internal void OnParentChanged()
    {
        Loop.PropagateActivation(this);
        Loop.NotifyParentChanged(this);
    }

    /// <summary>Recomputes the cached flag; returns whether it changed.</summary>
    internal bool RecomputeActiveInHierarchy()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive;
        bool changed = now != ActiveInHierarchy;
        ActiveInHierarchy = now;
        return changed;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component created by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (c.SceneObject != null) throw new InvalidOperationException("A component belongs to one object.");
        c.SceneObject = this;
        Components.Add(c);
        Loop.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or a descendant (depth first); active ones only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => GameLoop.Current.FindByName(name);

    /// <summary>An active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => GameLoop.Current.FindByTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => GameLoop.Current.FindAllByTag(tag);

    /// <summary>The first active component of type T in the loaded scenes.</summary>
    public static T? FindComponent<T>() where T : class => GameLoop.Current.FindComponent<T>();

    /// <summary>Destroys the object and its children at the end of the frame, <paramref name="delay"/> game seconds from now.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Loop.ScheduleDestroy(obj, null, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component?.SceneObject == null || component.IsDestroyed) return;
        component.SceneObject.Loop.ScheduleDestroy(null, component, delay);
    }

    /// <summary>Keeps this object's root and its children through scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Loop.MarkPersistent(obj.Transform.Root.SceneObject);

    /// <summary>A copy of a template (or of an object built from one), named after it with "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        GameLoop.Current.Instantiate(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Transform? parent) =>
        GameLoop.Current.Instantiate(original, null, null, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameLoop.Current.Instantiate(original, position, rotation, parent);
}
