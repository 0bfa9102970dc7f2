/*
 * Turns the frame's pointer state into press, drag, release and click calls on scene objects'
 * components. BeforeUpdate calls DeliverPointer once a frame, and refreshes the hit list first
 * when a press starts or is under way, because Raycast reads that list. Press picks the target
 * objects, which stay fixed until Release unless a starting drag drops the press target. Handlers
 * share one event object, which Fill updates before Send passes it on.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Interface;

public sealed partial class CanvasSystem
{
    private readonly PointerEvent _event = new();
    private bool _held;
    private SceneObject? _pressObject;
    private SceneObject? _clickObject;
    private SceneObject? _dragObject;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _pressScreen;
    private Vector2 _lastScreen;
    private Vector2 _lastDragDelta;

    /// <summary>The pointer event in progress (for tests and tools).</summary>
    public PointerEvent Pointer => _event;

    /// <summary>
    /// Ends the press silently, with no up or end-drag call. A finger still down is then ignored
    /// until the input reports a new press.
    /// </summary>
    private void ResetPointer()
    {
        _held = false;
        _dragging = false;
        _pressObject = _clickObject = _dragObject = null;
    }

    private void DeliverPointer(InputState input)
    {
        var screen = input.PointerPosition;
        if (input.PointerPressed && !_held) Press(screen);
        // Tested after Press, so a press and lift within one frame deliver both down and up.
        if (_held)
        {
            Move(screen);
            if (!input.PointerHeld || input.PointerReleased) Release(screen);
        }
        _lastScreen = screen;
    }

    private void Fill(Vector2 screen, Vector2 screenDelta)
    {
        // Any canvas would do, as each derives the same scale from the screen size. On a 540 x 960
        // screen the scale is 0.5, so a screen delta of (5, 10) becomes (10, -20): y flips because
        // canvas y points up. With no canvas the position stays in screen pixels.
        var canvas = _sorted.Count > 0 ? _sorted[^1] : null;
        float f = canvas?.ScaleFactor ?? 1f;
        _event.ScreenPosition = screen;
        _event.ScreenDelta = screenDelta;
        _event.Position = canvas != null ? canvas.ScreenToCanvas(screen) : screen;
        _event.Delta = new Vector2(screenDelta.X / f, -screenDelta.Y / f);
    }

    private void Press(Vector2 screen)
    {
        _held = true;
        _dragging = false;
        _eligibleForClick = true;
        _pressScreen = screen;
        _lastScreen = screen;
        _lastDragDelta = Vector2.Zero;
        var hit = Raycast(screen)?.SceneObject;
        // A down handler wins even if a click handler is nearer. A click-only object still counts
        // as the press target, so Move can cancel its click.
        _pressObject = Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerClickHandler>(hit);
        _clickObject = Nearest<IPointerClickHandler>(hit);
        _dragObject = Nearest<IDragHandler>(hit) ?? Nearest<IBeginDragHandler>(hit);
        Fill(screen, Vector2.Zero);
        _event.PressPosition = _event.Position;
        _event.PressTime = GameTime.RealtimeSinceStartup;
        _event.PointerOver = hit;
        _event.PointerPress = _pressObject;
        _event.PointerDrag = _dragObject;
        _event.Dragging = false;
        Send<IPointerDownHandler>(_pressObject);
    }

    private void Move(Vector2 screen)
    {
        var screenDelta = screen - _lastScreen;
        if (_dragObject == null || !_dragObject.IsAlive) return;
        if (!_dragging)
        {
            // Movement below the threshold is not made up later: with a threshold of 10, x going
            // 100, 106, 112 on successive frames begins the drag at 112 with a delta of 6, not 12.
            if (Vector2.Distance(screen, _pressScreen) < DragThreshold) return;
            _dragging = true;
            Fill(screen, screenDelta);
            _event.Dragging = true;
            Send<IBeginDragHandler>(_dragObject);
            // An object that takes both press and drag keeps its press, and can still be clicked
            // after the drag.
            if (_pressObject != _dragObject)
            {
                // The drag takes the pointer: the press is over and can no longer click.
                Send<IPointerUpHandler>(_pressObject);
                _eligibleForClick = false;
                _pressObject = null;
                _event.PointerPress = null;
            }
        }
        // Still frames send no step, so _lastDragDelta keeps the last real movement for Release to
        // report.
        if (screenDelta == Vector2.Zero) return;
        Fill(screen, screenDelta);
        _lastDragDelta = screenDelta;
        Send<IDragHandler>(_dragObject);
    }

    private void Release(Vector2 screen)
    {
        _held = false;
        var hit = Raycast(screen)?.SceneObject;
        _event.PointerOver = hit;
        if (_dragging)
        {
            Fill(screen, _lastDragDelta);
            Send<IEndDragHandler>(_dragObject);
        }
        Fill(screen, _lastDragDelta);
        Send<IPointerUpHandler>(_pressObject);
        // Compares objects, not distance: the finger may wander as long as it lifts over the same
        // click target. Dragging is still true here, so a click handler can tell that a drag came
        // first.
        if (_eligibleForClick && _clickObject != null && Nearest<IPointerClickHandler>(hit) == _clickObject)
            Send<IPointerClickHandler>(_clickObject);
        _dragging = false;
        _event.Dragging = false;
        _pressObject = _clickObject = _dragObject = null;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled component of type T.</summary>
    private static SceneObject? Nearest<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Gives the event to every enabled component of the object that handles it.</summary>
    private void Send<T>(SceneObject? o) where T : class
    {
        if (o == null || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                // A component may implement several handler interfaces, as Button does. Without
                // the typeof tests, sending it a click would match the first case and call
                // OnPointerDown.
                switch (handler)
                {
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(_event); break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(_event); break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(_event); break;
                    case IBeginDragHandler h when typeof(T) == typeof(IBeginDragHandler): h.OnBeginDrag(_event); break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(_event); break;
                    case IEndDragHandler h when typeof(T) == typeof(IEndDragHandler): h.OnEndDrag(_event); break;
                }
            }
            catch (Exception e)
            {
                // Catching per component lets the remaining handlers run and lets Press, Move or
                // Release finish updating its state.
                Log.Error($"{typeof(T).Name} of {c.GetType().Name} on '{o.Name}' failed: {e}");
            }
        }
    }
}
