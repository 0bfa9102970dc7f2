using Smashline.Engine.Hosting;

namespace Smashline.Engine.Core;

/// <summary>
/// Pools of pooled templates' copies. A copy of a pooled template that is destroyed whole (its root,
/// at the end of a frame) and is still made of the objects its builder made goes through OnDisable
/// and OnDestroy as any destroyed object (components added since go with it), then waits, asleep and
/// not alive, in its template's pool; the next copy of that template is that object again, restored
/// to its built state and built components (<see cref="CopyImage"/>) and woken as a new copy (Awake,
/// OnEnable, then Start). A copy one of whose objects was destroyed or moved away is destroyed for
/// good. Destructions asked of one use of a copy never reach the next.
/// A copy goes back into its pool when the frame's lists are compacted, so a copy is never live
/// twice in one frame; a scene unload destroys everything for good and empties the pools.
/// </summary>
public sealed partial class GameLoop
{
    private readonly Dictionary<Template, Stack<SceneObject>> _pools = new();
    private readonly List<SceneObject> _retired = new();
    private readonly HashSet<Template> _unpoolable = new();
    private readonly List<SceneObject> _createdScratch = new();
    private bool _unloading;

    /// <summary>Copies waiting in the pool of the template at <paramref name="path"/>.</summary>
    public int PooledCount(string path)
    {
        var template = Catalog.TemplateAt(path);
        return template != null && _pools.TryGetValue(template, out var pool) ? pool.Count : 0;
    }

    /// <summary>Copies waiting in every pool, and those going back at the end of this frame.</summary>
    public int PooledTotal
    {
        get
        {
            int n = _retired.Count;
            foreach (var pool in _pools.Values) n += pool.Count;
            return n;
        }
    }

    /// <summary>Copies of pooled templates built because their pool was empty (prewarming excluded).</summary>
    public int PoolMisses { get; private set; }

    private SceneObject NewCopy(Template template)
    {
        if (template.Pooled) PoolMisses++;
        int from = _objects.Count;
        var o = template.Builder();
        o.SourceTemplate = template;
        if (template.Pooled && !o.IsTemplate && !_unpoolable.Contains(template)) TakeImage(template, o, from);
        return o;
    }

    private CopyImage? TakeImage(Template template, SceneObject root, int from)
    {
        _createdScratch.Clear();
        for (int i = from; i < _objects.Count; i++) _createdScratch.Add(_objects[i]);
        var image = CopyImage.Take(template, root, _createdScratch);
        _createdScratch.Clear();
        if (image == null && _unpoolable.Add(template))
        {
            Log.Warning($"Template '{template.Path}' is pooled, but its copies cannot be reused (its builder makes objects outside the copy, or a component cannot be restored): copies are built anew.");
        }
        return image;
    }

    /// <summary>A copy from the template's pool, restored and registered (it wakes with the builder it is taken in), or null.</summary>
    private SceneObject? TakePooled(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool) || pool.Count == 0) return null;
        var root = pool.Pop();
        var image = root.Image!;
        image.Restore();
        for (int i = 0; i < image.ObjectCount; i++) Register(image.ObjectAt(i));
        return root;
    }

    /// <summary>Fills the template's pool with copies built now and never woken, up to <paramref name="count"/>.</summary>
    internal void Prewarm(SceneObject? original, int count)
    {
        var template = original?.SourceTemplate;
        if (template is not { Pooled: true }) return;
        var pool = PoolOf(template);
        while (pool.Count < count && !_unpoolable.Contains(template))
        {
            int objectsFrom = _objects.Count, builtFrom = _built.Count;
            SceneObject root;
            _buildDepth++;
            try
            {
                root = template.Builder();
            }
            finally
            {
                _buildDepth--;
            }
            root.SourceTemplate = template;
            var image = TakeImage(template, root, objectsFrom);
            // The copy never woke: it leaves the live list and the wake list as if it had not been registered.
            for (int i = builtFrom; i < _built.Count; i++) _built[i].AwaitingWake = false;
            _built.RemoveRange(builtFrom, _built.Count - builtFrom);
            for (int i = objectsFrom; i < _objects.Count; i++)
            {
                _objects[i].Registered = false;
                _objects[i].IsDestroyed = true;
            }
            _objects.RemoveRange(objectsFrom, _objects.Count - objectsFrom);
            _taggedStale = true;
            if (image == null) return;
            for (int i = 0; i < image.ObjectCount; i++) PrepareComponents(image.ObjectAt(i));
            pool.Push(root);
        }
    }

    private static void PrepareComponents(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            Safe(c, static x => x.Prepare(), "Prepare");
            c.IsDestroyed = true;
        }
    }

    private Stack<SceneObject> PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new Stack<SceneObject>();
            _pools[template] = pool;
        }
        return pool;
    }

    /// <summary>Whether the root that is going is a pooled copy that can wait in its pool instead.</summary>
    private bool CanRetire(SceneObject root) =>
        !_unloading && root.Image is { } image && image.Root == root && image.IsIntact();

    /// <summary>
    /// The copy goes as a destroyed object does (routines and delayed calls stop, OnDisable,
    /// OnDestroy; objects put under it from outside are destroyed), then waits for its pool.
    /// </summary>
    private void Retire(SceneObject root)
    {
        var image = root.Image!;
        image.Retiring = true;
        try
        {
            RetireTree(root, image);
        }
        finally
        {
            image.Retiring = false;
        }
        for (int i = 0; i < image.ObjectCount; i++) image.ObjectAt(i).Generation++;
        // A callback on the way out may have moved an object of the copy away: then it is gone for good.
        if (image.IsIntact(destroyed: true))
        {
            image.ResetComponents();
            _retired.Add(root);
        }
        else image.Discard();
    }

    private void RetireTree(SceneObject o, CopyImage image)
    {
        GoOne(o);
        var children = SnapshotChildren(o.Transform);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Parent != o.Transform) continue;
            if (image.Holds(child.SceneObject)) RetireTree(child.SceneObject, image);
            else DestroyNow(child.SceneObject);
        }
        ReleaseChildren(children);
    }

    /// <summary>Copies that went this frame join their pools (called once the frame's lists have been compacted).</summary>
    private void ReturnRetired()
    {
        if (_retired.Count == 0) return;
        foreach (var root in _retired) PoolOf(root.Image!.Template).Push(root);
        _retired.Clear();
    }

    /// <summary>The scene's pooled copies go for good with it.</summary>
    private void ClearPools()
    {
        foreach (var root in _retired) root.Image!.Discard();
        _retired.Clear();
        foreach (var pool in _pools.Values)
        {
            foreach (var root in pool) root.Image!.Discard();
        }
        _pools.Clear();
    }
}
