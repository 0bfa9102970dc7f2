using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Interface;

/// <summary>
/// The pointer as the interface handlers see it. Canvas values are in canvas units with y up (so a
/// swipe up has a positive <see cref="Delta"/>.Y); screen values in pixels with y down. One instance
/// per canvas system is reused for every event: copy what you keep.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in canvas units: since the last drag step in a drag step; at the end of a
    /// drag, the movement of its last step that moved.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the press began, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its pointer-down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public SceneObject? PointerOver { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Real time at which the press began.</summary>
    public float PressTime { get; internal set; }
}
