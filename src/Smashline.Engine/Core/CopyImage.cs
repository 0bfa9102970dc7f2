using System.Numerics;

namespace Smashline.Engine.Core;

/// <summary>
/// A pooled template's copy as its builder left it: every object of the copy (in creation order)
/// with its place in the hierarchy, name, tag, layer, active flag and local pose, and every
/// component with its enabled flag and its own built values. A copy goes back into its pool only
/// while it is still made of these objects; it comes out restored to this image, with exactly its
/// built components, so a reused copy and a new one cannot be told apart.
/// </summary>
internal sealed class CopyImage
{
    private readonly Node[] _nodes;
    private readonly Component[] _components;
    private readonly bool[] _enabled;
    private readonly object?[] _saved;

    private struct Node
    {
        public SceneObject Object;
        public Transform? Parent;
        public Transform[] Children;
        public string Name;
        public string Tag;
        public int Layer;
        public bool Active;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public int FirstComponent;
        public int ComponentCount;
    }

    private CopyImage(Template template, Node[] nodes, Component[] components)
    {
        Template = template;
        _nodes = nodes;
        _components = components;
        _enabled = new bool[components.Length];
        _saved = new object?[components.Length];
        for (int i = 0; i < components.Length; i++)
        {
            _enabled[i] = components[i].Enabled;
            _saved[i] = components[i].SaveBuilt();
        }
    }

    public Template Template { get; }

    /// <summary>True while the copy goes through OnDisable and OnDestroy on its way into its pool.</summary>
    public bool Retiring { get; set; }

    public SceneObject Root => _nodes[0].Object;

    public int ObjectCount => _nodes.Length;

    /// <summary>
    /// The image of a copy just built (still asleep) whose objects are <paramref name="created"/>, in
    /// creation order; null when the copy cannot be pooled: the builder made objects outside the
    /// copy's tree, or a component cannot be restored.
    /// </summary>
    public static CopyImage? Take(Template template, SceneObject root, List<SceneObject> created)
    {
        if (created.Count == 0 || created[0] != root || CountTree(root) != created.Count) return null;
        var nodes = new Node[created.Count];
        var components = new List<Component>();
        for (int i = 0; i < created.Count; i++)
        {
            var o = created[i];
            if (o.Image != null || o.IsDestroyed || o.Transform.Root != root.Transform) return null;
            var t = o.Transform;
            var children = new Transform[t.ChildCount];
            for (int k = 0; k < children.Length; k++) children[k] = t.GetChild(k);
            nodes[i] = new Node
            {
                Object = o,
                Parent = t.Parent,
                Children = children,
                Name = o.Name,
                Tag = o.Tag,
                Layer = o.Layer,
                Active = o.ActiveSelf,
                Position = t.LocalPosition,
                Rotation = t.LocalRotation,
                Scale = t.LocalScale,
                FirstComponent = components.Count,
                ComponentCount = o.Components.Count,
            };
            foreach (var c in o.Components)
            {
                if (!c.CanReuse || c.IsDestroyed) return null;
                components.Add(c);
            }
        }
        var image = new CopyImage(template, nodes, components.ToArray());
        foreach (var n in nodes) n.Object.Image = image;
        return image;
    }

    private static int CountTree(SceneObject o)
    {
        int n = 1;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) n += CountTree(children[i].SceneObject);
        return n;
    }

    /// <summary>
    /// Still made of its built objects: none destroyed or moved under another parent (the root
    /// aside). Components may have come and gone (a struck log gets a mesh collider, a stamped
    /// runner drops its box): the copy comes back with its built ones. Objects put under the copy
    /// from outside do not count: they go when it goes. With <paramref name="destroyed"/>, the same
    /// of a copy that has just gone (every object marked destroyed).
    /// </summary>
    public bool IsIntact(bool destroyed = false)
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            var o = _nodes[i].Object;
            if (o.IsDestroyed != destroyed) return false;
            if (i > 0 && o.Transform.Parent != _nodes[i].Parent) return false;
        }
        return true;
    }

    /// <summary>Once the copy has gone: its objects hold their built components again, and only those.</summary>
    public void ResetComponents()
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref var n = ref _nodes[i];
            var list = n.Object.Components;
            list.Clear();
            for (int k = 0; k < n.ComponentCount; k++) list.Add(_components[n.FirstComponent + k]);
        }
    }

    /// <summary>Whether <paramref name="o"/> is one of the copy's own objects.</summary>
    public bool Holds(SceneObject o) => o.Image == this;

    /// <summary>
    /// Puts every object and component back as built, asleep and not destroyed; the caller
    /// registers the objects and wakes them as a new copy's. Children of a built object are put
    /// back in their built order.
    /// </summary>
    public void Restore()
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref var n = ref _nodes[i];
            var o = n.Object;
            o.IsDestroyed = false;
            o.AwaitingWake = false;
            o.IsPersistent = false;
            o.Name = n.Name;
            o.Tag = n.Tag;
            o.Layer = n.Layer;
            o.RestoreActiveSelf(n.Active);
            o.Transform.RestoreLocalPose(n.Position, n.Rotation, n.Scale);
            var built = n.Children;
            for (int k = 0; k < built.Length; k++)
            {
                if (o.Transform.GetChild(k) != built[k]) built[k].SetSiblingIndex(k);
            }
            for (int k = 0; k < n.ComponentCount; k++)
            {
                int at = n.FirstComponent + k;
                var c = _components[at];
                c.ResetLifecycle(_enabled[at]);
                c.RestoreBuilt(_saved[at]);
            }
        }
        RecomputeActive(Root);
    }

    private static void RecomputeActive(SceneObject o)
    {
        o.RecomputeActiveInHierarchy();
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) RecomputeActive(children[i].SceneObject);
    }

    /// <summary>The copy will not be used again: components that keep something for it let go of it.</summary>
    public void Discard()
    {
        foreach (var c in _components) c.OnDiscarded();
    }

    /// <summary>The copy's objects, in creation order.</summary>
    public SceneObject ObjectAt(int index) => _nodes[index].Object;
}
