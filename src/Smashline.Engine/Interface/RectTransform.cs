using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Interface;

/// <summary>
/// The layout of an interface element inside its parent rectangle (or the canvas): anchors as
/// fractions of the parent, the pivot as a fraction of itself, the anchored position of the pivot
/// from the anchors' reference point, the size beyond the anchors' span, and the transform's local
/// scale about the pivot (which also scales the children). Canvas units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Clips the drawing and pointer hits of the descendants to this rectangle (a scroll view's viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The transform's local scale (x, y are used).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Anchors both at one point of the parent.</summary>
    public void SetAnchors(Vector2 anchor) => (AnchorMin, AnchorMax) = (anchor, anchor);

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>This rectangle in its own space (origin at the pivot, unscaled).</summary>
    public Rect Rect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is { } own) return own.CanvasRect;
            var size = ComputeSize(ParentOwnRect());
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent rectangle, or null at the top of the layout.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            return p?.SceneObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Where this rectangle lands on the canvas now (canvas units, y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            Map(out var origin, out var scale);
            var r = Rect;
            return new Rect(origin.X + r.X * scale.X, origin.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
        }
    }

    /// <summary>Accumulated scale from this rectangle's own space to canvas units.</summary>
    public Vector2 CanvasScale
    {
        get
        {
            Map(out _, out var scale);
            return scale;
        }
    }

    /// <summary>Canvas point to this rectangle's own space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Map(out var origin, out var scale);
        return new Vector2(Div(canvasPoint.X - origin.X, scale.X), Div(canvasPoint.Y - origin.Y, scale.Y));
    }

    public Vector2 LocalToCanvas(Vector2 local)
    {
        Map(out var origin, out var scale);
        return origin + local * scale;
    }

    private static float Div(float a, float b) => b != 0f ? a / b : 0f;

    internal Vector2 ComputeSize(Rect parent) =>
        (AnchorMax - AnchorMin) * parent.Size + SizeDelta;

    /// <summary>The pivot's position in the parent's own space.</summary>
    internal Vector2 ComputePivotInParent(Rect parent)
    {
        var a0 = parent.Min + AnchorMin * parent.Size;
        var a1 = parent.Min + AnchorMax * parent.Size;
        return a0 + (a1 - a0) * Pivot + AnchoredPosition;
    }

    private Rect ParentOwnRect()
    {
        var parent = ParentRect;
        if (parent != null) return parent.Rect;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        return canvas != null ? canvas.CanvasRect : new Rect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    /// <summary>Own space to canvas: canvas = origin + scale * local.</summary>
    internal void Map(out Vector2 origin, out Vector2 scale)
    {
        if (SceneObject.GetComponent<Canvas>() != null)
        {
            // The canvas's own rectangle is the canvas itself, whatever its fields say.
            origin = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        var parent = ParentRect;
        var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (parent == null)
        {
            origin = ComputePivotInParent(ParentOwnRect());
            scale = s;
            return;
        }
        parent.Map(out var po, out var ps);
        origin = po + ps * ComputePivotInParent(parent.Rect);
        scale = ps * s;
    }
}
