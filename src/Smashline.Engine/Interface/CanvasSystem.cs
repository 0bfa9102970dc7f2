using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Interface;

/// <summary>
/// Lays out the canvases and delivers the pointer. Before Update, while the pointer is down, it
/// refreshes the layout and sends pointer events (down, up, click, begin drag, drag, end drag) to the topmost graphic under
/// the pointer that takes hits, walking up to the nearest object with an enabled handler. After
/// LateUpdate it refreshes the layout again so the host draws this frame's final rectangles, in
/// <see cref="DrawList"/> order (canvases by sort order, then hierarchy order: later is on top).
/// </summary>
public sealed partial class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _drawList = new();
    private readonly List<Graphic> _hitList = new();
    private readonly List<Canvas> _sorted = new();

    /// <summary>A press becomes a drag once the pointer is this many screen pixels from where it went down.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Last, so the rectangles the host draws include this frame's tweens and animations.</summary>
    public override int Order => SystemOrder.Interface;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The graphics drawn this frame, back to front.</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    internal void Add(Canvas c) => _canvases.Add(c);

    internal void Remove(Canvas c) => _canvases.Remove(c);

    protected internal override void BeforeUpdate(float dt)
    {
        // Only the pointer's hit tests need this frame's changes so far; the rectangles the host
        // draws and the frame's next readers come from the refresh after LateUpdate.
        var input = Loop.Input;
        if (input.PointerPressed || _held) Refresh();
        DeliverPointer(input);
    }

    protected internal override void AfterLateUpdate(float dt) => Refresh();

    /// <summary>Recomputes every rectangle, colour, clip and the draw and hit lists.</summary>
    public void Refresh()
    {
        for (int i = 0; i < _drawList.Count; i++) _drawList[i].IsVisible = false;
        _drawList.Clear();
        _hitList.Clear();
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy || !c.Enabled) continue;
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > c.SortOrder) at--;
            if (at == _sorted.Count) _sorted.Add(c);
            else _sorted.Insert(at, c);
        }
        int first = 0;
        for (int i = 0; i < _sorted.Count; i++)
        {
            if (_sorted[i].HidesBelow) first = i;
        }
        for (int i = first; i < _sorted.Count; i++) LayoutCanvas(_sorted[i]);
    }

    private void LayoutCanvas(Canvas canvas)
    {
        var app = Loop.App;
        var screen = new Rect(0f, 0f, app.ScreenWidth, app.ScreenHeight);
        var frame = new Frame(canvas, Vector2.Zero, Vector2.One, canvas.CanvasRect, 1f, true, screen, 0f);
        Visit(canvas.SceneObject, frame);
    }

    /// <summary>What a child inherits from its parent during layout.</summary>
    private readonly record struct Frame(Canvas Canvas, Vector2 Origin, Vector2 Scale, Rect OwnRect, float Alpha, bool Blocks, Rect Clip, float Rotation);

    private void Visit(SceneObject o, Frame parent)
    {
        var frame = parent;
        Parts(o, out var rt, out var canvas, out var group, out var g, out var button);
        bool isCanvas = canvas != null;
        if (rt != null && !isCanvas)
        {
            var size = rt.ComputeSize(parent.OwnRect);
            var pivotPos = rt.ComputePivotInParent(parent.OwnRect);
            var ls = o.Transform.LocalScale;
            var origin = parent.Origin + parent.Scale * pivotPos;
            var scale = parent.Scale * new Vector2(ls.X, ls.Y);
            var own = new Rect(-size.X * rt.Pivot.X, -size.Y * rt.Pivot.Y, size.X, size.Y);
            // Most elements are not rotated; skip the angle conversion for them.
            float rot = o.Transform.LocalRotation == Quaternion.Identity ? parent.Rotation : parent.Rotation + o.Transform.LocalEulerAngles.Z;
            frame = frame with { Origin = origin, Scale = scale, OwnRect = own, Rotation = rot };
        }
        if (group != null && group.Enabled)
        {
            frame = frame with { Alpha = frame.Alpha * group.Alpha, Blocks = frame.Blocks && group.BlocksPointer };
        }
        var canvasRect = new Rect(frame.Origin.X + frame.OwnRect.X * frame.Scale.X, frame.Origin.Y + frame.OwnRect.Y * frame.Scale.Y,
            frame.OwnRect.Width * frame.Scale.X, frame.OwnRect.Height * frame.Scale.Y);
        var screenRect = frame.Canvas.CanvasToScreen(Normalize(canvasRect));

        if (g != null && g.Enabled && g.Awoken)
        {
            g.ScreenRect = screenRect;
            g.ClipRect = frame.Clip;
            g.Rotation = frame.Rotation;
            var color = g.Color;
            color = color.WithAlpha(color.A * frame.Alpha);
            if (button != null)
            {
                if (!button.Interactable) color *= button.DisabledTint;
                else if (button.IsPressed) color *= button.PressedTint;
            }
            g.DrawColor = color;
            // Scaled to nothing (a closed pop-up) or outside its clip: nothing to draw.
            g.IsVisible = color.A > 0.001f && !frame.Clip.Intersect(screenRect).IsEmpty;
            if (g.IsVisible) _drawList.Add(g);
            if (g.RaycastTarget && frame.Blocks) _hitList.Add(g);
        }
        if (rt != null && rt.ClipChildren) frame = frame with { Clip = frame.Clip.Intersect(screenRect) };

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // A canvas inside another is laid out on its own, in its sort order.
            if (HasCanvas(child)) continue;
            Visit(child, frame);
        }
    }

    private static bool HasCanvas(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas && !components[i].IsDestroyed) return true;
        }
        return false;
    }

    /// <summary>
    /// The first live component of each kind that layout reads, as <see cref="SceneObject.GetComponent{T}"/>
    /// finds them, in one pass over the object's components instead of one pass for each kind.
    /// </summary>
    private static void Parts(SceneObject o, out RectTransform? rt, out Canvas? canvas, out CanvasGroup? group, out Graphic? graphic, out Button? button)
    {
        rt = null;
        canvas = null;
        group = null;
        graphic = null;
        button = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rt ??= r; break;
                case Canvas k: canvas ??= k; break;
                case CanvasGroup cg: group ??= cg; break;
                case Button b: button ??= b; break;
                case Graphic gr: graphic ??= gr; break;
            }
        }
    }

    private static Rect Normalize(Rect r)
    {
        float x = r.Width < 0 ? r.X + r.Width : r.X;
        float y = r.Height < 0 ? r.Y + r.Height : r.Y;
        return new Rect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }

    /// <summary>The topmost graphic taking hits at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _hitList.Count - 1; i >= 0; i--)
        {
            var g = _hitList[i];
            if (g.IsDestroyed || !g.SceneObject.ActiveInHierarchy) continue;
            if (g.ScreenRect.Contains(screenPoint) && g.ClipRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    protected internal override void SceneUnloaded() => ResetPointer();
}
