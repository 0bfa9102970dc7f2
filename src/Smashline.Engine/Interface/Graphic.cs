using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Interface;

/// <summary>
/// Something the canvas draws in its rectangle. The host reads <see cref="ScreenRect"/>,
/// <see cref="DrawColor"/>, <see cref="ClipRect"/> and <see cref="IsVisible"/>, which the canvas
/// refreshes at the end of every frame, in draw order (<see cref="CanvasSystem.DrawList"/>).
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer hits (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A soft drop shadow under the shape (panels, buttons).</summary>
    public bool Shadow { get; set; }

    public RectTransform? RectTransform { get; private set; }

    /// <summary>Final rectangle in screen pixels (origin top left, y down).</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Colour with the alpha of the enclosing groups multiplied in (and a button's press tint).</summary>
    public Color DrawColor { get; internal set; }

    /// <summary>Screen-pixel rectangle drawing is clipped to; the whole screen when nothing clips.</summary>
    public Rect ClipRect { get; internal set; }

    /// <summary>Drawn this frame: active, enabled, inside its clip and not fully transparent.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Rotation about the screen normal in degrees, counter-clockwise (from the transform's z).</summary>
    public float Rotation { get; internal set; }

    protected internal override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }
}
