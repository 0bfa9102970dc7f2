/*
 * Turns drag events into content positions and moves the content on by itself between drags.
 * OnBeginDrag records where pointer and content were, OnDrag places the content from those two
 * points, and OnEndDrag only drops the flag, so LateUpdate can coast or spring on with the
 * velocity it sampled during the drag. Both paths ask CalculateOffset how far the content strays
 * from the view and write through SetContentPosition. Pointer, view and content are compared in
 * the content parent's space.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Interface;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (this object's rectangle unless set)
/// while the finger drags, horizontally and/or vertically. After release the content keeps its
/// <see cref="Velocity"/> (canvas units per second) and slows by <see cref="DecelerationRate"/> per
/// second when <see cref="Inertia"/> is on; an elastic view lets the content be pulled past an edge and
/// springs it back in about <see cref="Elasticity"/> seconds. Runs on real time, in LateUpdate.
/// A disabled scroll view ignores drags and stops moving.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        var view = View;
        if (view != null) view.ClipChildren = true;
    }

    protected internal override void OnDisable()
    {
        // Later steps of the same drag are then ignored, since OnDrag needs the flag that
        // OnBeginDrag sets.
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        Velocity = Vector2.Zero;
        // From where the pointer was before this step, so the content moves with every drag step.
        _pointerStart = ToContentParent(e.Position - e.Delta);
        _contentStart = Content.AnchoredPosition;
        _prevPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null) return;
        // Measured from the drag's start, not added step by step, so the rubber-band shortening of
        // one step does not feed into the next.
        var position = _contentStart + (ToContentParent(e.Position) - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Puts the content back at the edge; an elastic view then lets part of the overshoot out
        // again. Pulled 100 units past the edge of a 1000-unit view, it rests about 52 past it.
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = GameTime.UnscaledDeltaTime;
        // The velocity sampled below is a distance divided by dt.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float p = axis == 0 ? position.X : position.Y;
                float vel = axis == 0 ? v.X : v.Y;
                // Each axis is decided alone: one may spring back while the other coasts.
                if (Movement == ScrollMovement.Elastic && off != 0f)
                {
                    float target = p + off;
                    p = SmoothDamp(p, target, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (Inertia)
                {
                    // At the default rate a speed of 1000 falls to about 967 after a 1/60 s frame
                    // and to 135 after a second, whatever the frame rate.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone only creeps towards zero; cutting speeds under 1 lets the
                    // content come to rest.
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    p += vel * dt;
                }
                else
                {
                    vel = 0f;
                }
                if (axis == 0) { position.X = p; v.X = vel; } else { position.Y = p; v.Y = vel; }
            }
            Velocity = v;
            // Coasting may have crossed an edge in this step. Content has not moved yet, so the
            // pending movement is passed as the delta.
            if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // The blend weight is about 0.17 at 60 frames per second, so one jerky frame does not
            // decide the release speed.
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        _prevPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Callers check Content for null first. A locked axis keeps its current coordinate, whatever
    /// was computed for it.
    /// </summary>
    private void SetContentPosition(Vector2 p)
    {
        var c = Content!;
        var now = c.AnchoredPosition;
        if (!Horizontal) p.X = now.X;
        if (!Vertical) p.Y = now.Y;
        c.AnchoredPosition = p;
    }

    private Vector2 ToContentParent(Vector2 canvasPoint)
    {
        var parent = Content?.ParentRect;
        return parent != null ? parent.CanvasToLocal(canvasPoint) : canvasPoint;
    }

    /// <summary>The viewport in the content parent's space.</summary>
    private Rect ViewBounds()
    {
        var view = View;
        if (view == null) return default;
        var r = view.CanvasRect;
        var parent = Content?.ParentRect;
        if (parent == null) return r;
        return Rect.FromMinMax(parent.CanvasToLocal(r.Min), parent.CanvasToLocal(r.Max));
    }

    private Rect ContentBounds()
    {
        var c = Content!;
        var r = c.CanvasRect;
        var parent = c.ParentRect;
        if (parent == null) return r;
        return Rect.FromMinMax(parent.CanvasToLocal(r.Min), parent.CanvasToLocal(r.Max));
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content == null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var pivot = Content.Pivot;
        float cx = content.Center.X, cy = content.Center.Y, w = content.Width, h = content.Height;
        // Content smaller than the view is held as if it filled the view around its pivot.
        if (view.Width > w) { cx -= (view.Width - w) * (pivot.X - 0.5f); w = view.Width; }
        if (view.Height > h) { cy -= (view.Height - h) * (pivot.Y - 0.5f); h = view.Height; }
        // With a view from 0 to 100 and content from 20 to 220, minX shows a gap of 20 and the
        // offset becomes -20. Only one side can have a gap, as the content counts as at least
        // view-sized here.
        float minX = cx - w / 2 + delta.X, maxX = cx + w / 2 + delta.X;
        float minY = cy - h / 2 + delta.Y, maxY = cy + h / 2 + delta.Y;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (minX > view.X + 0.001f) offset.X = view.X - minX;
            else if (maxX < view.XMax - 0.001f) offset.X = view.XMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < view.YMax - 0.001f) offset.Y = view.YMax - maxY;
            else if (minY > view.Y + 0.001f) offset.Y = view.Y - minY;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the stretch and stays below viewSize. Without a view size it
    /// returns the whole stretch, which cancels the offset in OnDrag, so the content follows the
    /// pointer.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? overStretch : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// One step of a critically damped spring; velocity carries over between frames. From 100
    /// towards 0, starting at rest with smoothTime 0.1 and dt 1/60, it returns about 95.6 and
    /// leaves a velocity near -478.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x: about 0.717 for x = 0.333.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // A step that would pass the target lands on it and stops, so the content does not swing
        // around the edge.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
