/*
 * Maintains the links between transforms, where the order of `_children` is the sibling order.
 * SetParent moves a transform between lists, rewrites its local pose if the world pose is to stay,
 * then dirties the subtree so world values are rebuilt on the next read. The sibling methods only
 * reorder the parent's list and leave poses alone.
 */
using System.Numerics;

namespace Smashline.Engine.Core;

/// <summary>The hierarchy: parent, children, re-parenting that keeps the world pose, look-ups by name.</summary>
public sealed partial class Transform
{
    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Meeting this transform on the way up would close a loop, and walks such as Root's would
        // never end.
        for (var t = newParent; t != null; t = t._parent)
        {
            if (t == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read before the links change, because these getters go through `_parent`.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = newParent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
                var ps = newParent.LossyScale;
                // Per axis, a world scale of 2 under a parent scale of 4 becomes 0.5.
                _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        // MarkDirty would stop at an already dirty transform and leave the descendants'
        // PoseVersion unchanged; this reaches the whole subtree.
        ForceDirty();
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The count is taken after the removal: with three siblings it is 2, so int.MaxValue
        // clamps to 2 and appends.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                // The first match in sibling order wins, with no backtracking: "A/B" gives null if
                // the first A lacks a B, even when a second A has one.
                if (c.SceneObject.Name == part) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Changes the list only; the child's `_parent` still points here.
    /// </summary>
    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Puts a pooled copy's transform back where its builder left it (exact values, no re-normalising).</summary>
    internal void RestoreLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        ForceDirty();
    }

    /// <summary>
    /// A near-zero divisor returns the dividend unchanged, where Unscale gives 0.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
