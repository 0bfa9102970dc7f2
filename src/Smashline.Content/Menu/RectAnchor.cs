using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Menu;

/// <summary>
/// Holds a 3D object behind the canvas under a rectangle of the interface, at a fixed distance from
/// the camera, so a tool model scrolls and slides with its page. The object shrinks away while the
/// rectangle is not on screen, or while <see cref="hiddenWhileDisabled"/> is off (the islands'
/// models hide while a store covers them). Also turns the object slowly about y.
/// </summary>
public sealed class RectAnchor : Component
{
    public RectTransform? target;
    public Canvas? canvas;
    public Camera? view;

    /// <summary>Distance from the camera along its view, in world units.</summary>
    public float depth = 10f;

    public float size = 1f;

    /// <summary>Degrees per second about y.</summary>
    public float turnSpeed = 40f;

    public ScrollView? hiddenWhileDisabled;

    /// <summary>Shown only while this island is the current game mode (-1: always).</summary>
    public int onlyForMode = -1;

    private float _angle;

    protected override void LateUpdate()
    {
        // A store's copy is built away from the scene: it finds the canvas and camera once placed.
        if (target != null) canvas ??= target.GetComponentInParent<Canvas>();
        view ??= Camera.Main;
        bool shown = target != null && target.SceneObject.ActiveInHierarchy && canvas != null && view != null
            && (hiddenWhileDisabled == null || hiddenWhileDisabled.Enabled)
            && (onlyForMode < 0 || GameModesController.Instanse?.currentGameMode == onlyForMode);
        if (!shown)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        var rect = target!.CanvasRect;
        var ray = view!.ScreenPointToRay(canvas!.CanvasToScreen(rect.Center));
        float along = Vector3.Dot(ray.Direction, view.Transform.Forward);
        if (along <= 0f) return;
        Transform.Position = ray.Origin + ray.Direction * (depth / along);
        var scale = target.CanvasScale.X * size;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        _angle = (_angle + turnSpeed * GameTime.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, _angle, 0f);
    }
}
