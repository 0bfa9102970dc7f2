using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;

namespace Smashline.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's pose, looking along its forward axis (+z local), with +x
/// to the right of the picture and +y up. Projection data lives here so game code can turn screen
/// pixels into world rays without the host.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Drawn where nothing is (the sky gradient of <see cref="SceneLighting"/> is drawn over it when set).</summary>
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Cameras draw in ascending depth; the highest is on top.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// The camera tagged "MainCamera" that is enabled, else the first enabled camera, else null.
    /// </summary>
    public static Camera? Main => GameLoop.HasCurrent ? RenderScene.Current.MainCamera : null;

    public float Aspect => (float)App.ScreenWidth / Math.Max(1, App.ScreenHeight);

    /// <summary>World to camera space (left-handed: the camera looks along +z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>Camera space to clip space for the current screen aspect (depth 0..1).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    /// <summary>
    /// The ray from the camera through a point of the game view, in pixels from the top-left corner.
    /// It starts at the camera's position.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        float w = Math.Max(1, App.ScreenWidth), h = Math.Max(1, App.ScreenHeight);
        float x = screenPixels.X / w * 2f - 1f;
        float y = 1f - screenPixels.Y / h * 2f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * tan * (w / h), y * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>Where a world point lands on the game view, in pixels from the top-left; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float w = Math.Max(1, App.ScreenWidth), h = Math.Max(1, App.ScreenHeight);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float x = local.X / (z * tan * (w / h));
        float y = local.Y / (z * tan);
        return new Vector3((x + 1f) * 0.5f * w, (1f - y) * 0.5f * h, local.Z);
    }

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<RenderScene>().Add(this);

    protected internal override void OnDisable() => SceneObject.Loop.GetSystem<RenderScene>().Remove(this);

    protected internal override void OnDestroy() => SceneObject.Loop.GetSystem<RenderScene>().Remove(this);
}
