using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Interface;

/// <summary>
/// A screen-space canvas laid out on a <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>
/// portrait reference and scaled uniformly to fit the screen (the shorter fit wins; the other axis
/// gets more canvas units). Canvas units have their origin at the bottom left and y up; the root
/// rectangles below this object are laid out in the whole canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Higher canvases draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Covers the whole screen: canvases below it are neither drawn nor take the pointer (a full-screen video).</summary>
    public bool HidesBelow { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var app = SceneObject.Loop.App;
            return MathF.Min(app.ScreenWidth / ReferenceWidth, app.ScreenHeight / ReferenceHeight);
        }
    }

    /// <summary>The canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var app = SceneObject.Loop.App;
            float f = ScaleFactor;
            return new Vector2(app.ScreenWidth / f, app.ScreenHeight / f);
        }
    }

    public Rect CanvasRect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2(p.X * f, SceneObject.Loop.App.ScreenHeight - p.Y * f);
    }

    public Vector2 ScreenToCanvas(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2(p.X / f, (SceneObject.Loop.App.ScreenHeight - p.Y) / f);
    }

    public Rect CanvasToScreen(Rect r)
    {
        float f = ScaleFactor;
        float h = SceneObject.Loop.App.ScreenHeight;
        return new Rect(r.X * f, h - r.YMax * f, r.Width * f, r.Height * f);
    }

    protected internal override void Awake() => SceneObject.Loop.GetSystem<CanvasSystem>().Add(this);

    protected internal override void OnDestroy() => SceneObject.Loop.FindSystem<CanvasSystem>()?.Remove(this);
}
