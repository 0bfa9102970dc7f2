/*
 * Builds the level's camera with its animator, then sets the current render scene's lighting and
 * adds a sun. Build places and aims the camera first, because the pose it ends up with becomes the
 * rest pose handed to the animator's clips and to MotionComfort. Controller keys its clips as
 * whole poses worked out from that rest pose, not as offsets from wherever the camera is when a
 * trigger fires. The caller drives the moves through the returned animator's triggers.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// The level camera and its moves: "IsUp" rises and tilts towards the sky behind a panel, "IsDown"
/// comes back, "IsBeside" shakes sideways on a miss, "IsKick" dips on a stomp. The key light and
/// the scene's ambient, sky and fog are set here too.
/// </summary>
public static class CameraRig
{
    public const string Name = "Main Camera";

    public const string ShakeState = "Beside";
    public const string DipState = "Kick";

    /// <summary>
    /// Added to the rest position along the parent's axes, not the camera's view; the camera built
    /// here has no parent, so they are world axes.
    /// </summary>
    public static readonly Vector3 UpOffset = new(0f, 1.1f, 0.9f);

    /// <summary>Degrees the camera tilts up while raised.</summary>
    public const float UpTilt = -14f;

    public static Animator Build(IslandLook look) => Build(look, LevelFrame.CameraPosition, LevelFrame.CameraTarget);

    public static Animator Build(IslandLook look, Vector3 position, Vector3 target)
    {
        var camera = new SceneObject(Name) { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = LevelFrame.CameraFieldOfView;
        cam.Background = look.SkyBottom;
        cam.FarClip = 120f;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        var animator = camera.AddComponent<Animator>();
        // Must come after the position and LookAt are set, since the pose read here is baked into
        // the clips' keys.
        animator.Controller = Controller(camera.Transform.LocalPosition, camera.Transform.LocalEulerAngles);
        var comfort = camera.AddComponent<MotionComfort>();
        comfort.camera = animator;
        comfort.restPosition = camera.Transform.LocalPosition;
        comfort.restRotation = camera.Transform.LocalRotation;
        Lighting(look);
        return animator;
    }

    /// <summary>The camera's moves around its rest pose.</summary>
    public static AnimatorController Controller(Vector3 rest, Vector3 restEuler)
    {
        var c = new AnimatorController { Name = "Camera" }
            .AddTrigger(AnimatorNames.IsUp).AddTrigger(AnimatorNames.IsDown).AddTrigger(AnimatorNames.IsBeside).AddTrigger(AnimatorNames.IsKick);
        var idle = c.AddState("Idle");
        var up = rest + UpOffset;
        var upEuler = restEuler + new Vector3(UpTilt, 0f, 0f);
        // Fast, then settling: by 0.35 s the camera has made 85% of the move, 0.935 of the 1.1
        // rise and 11.9 of the 14 degrees. No exit transition follows, so the state lasts until
        // another trigger fires.
        var raise = c.AddState("Up", new AnimationClip("Up", 0.6f)
            .Position("", (0f, rest), (0.35f, Vector3.Lerp(rest, up, 0.85f)), (0.6f, up))
            .Rotation("", (0f, restEuler), (0.35f, Vector3.Lerp(restEuler, upEuler, 0.85f)), (0.6f, upEuler)));
        // The first key is the raised pose, so this clip joins up smoothly only when it follows a
        // finished rise.
        var lower = c.AddState("Down", new AnimationClip("Down", 0.5f)
            .Position("", (0f, up), (0.3f, Vector3.Lerp(up, rest, 0.85f)), (0.5f, rest))
            .Rotation("", (0f, upEuler), (0.3f, Vector3.Lerp(upEuler, restEuler, 0.85f)), (0.5f, restEuler)));
        var right = new Vector3(1f, 0f, 0f);
        // The swings change side and shrink, 0.28, 0.24, 0.16, 0.1, 0.05, and end on the rest
        // pose, where Idle takes over.
        var shake = c.AddState(ShakeState, new AnimationClip("Beside", 0.5f)
            .Position("", (0f, rest), (0.05f, rest + right * 0.28f), (0.12f, rest - right * 0.24f), (0.2f, rest + right * 0.16f),
                (0.28f, rest - right * 0.1f), (0.36f, rest + right * 0.05f), (0.5f, rest))
            .Rotation("", (0f, restEuler), (0.05f, restEuler + new Vector3(0f, 0f, 2.5f)), (0.12f, restEuler + new Vector3(0f, 0f, -2f)),
                (0.28f, restEuler + new Vector3(0f, 0f, 1f)), (0.5f, restEuler)));
        var dip = c.AddState(DipState, new AnimationClip("Kick", 0.25f)
            .Position("", (0f, rest), (0.06f, rest + new Vector3(0f, -0.14f, -0.05f)), (0.25f, rest)));
        c.DefaultState = idle;
        c.FromAnyState(raise).OnTrigger(AnimatorNames.IsUp);
        c.FromAnyState(lower).OnTrigger(AnimatorNames.IsDown);
        // Allowed to re-enter itself, so a second miss during the shake starts it again.
        c.FromAnyState(shake).OnTrigger(AnimatorNames.IsBeside).CanTransitionToSelf = true;
        c.FromAnyState(dip).OnTrigger(AnimatorNames.IsKick).CanTransitionToSelf = true;
        lower.To(idle).AfterExitTime();
        shake.To(idle).AfterExitTime();
        dip.To(idle).AfterExitTime();
        return c;
    }

    private static void Lighting(IslandLook look)
    {
        var lighting = RenderScene.Current.Lighting;
        lighting.Ambient = look.Ambient;
        lighting.SkyTop = look.SkyTop;
        lighting.SkyBottom = look.SkyBottom;
        lighting.FogEnabled = true;
        lighting.FogColor = look.Fog;
        lighting.FogStart = LevelFrame.FogStart;
        lighting.FogEnd = LevelFrame.FogEnd;

        var sun = new SceneObject("Sun");
        // Z is the up hint because Y would be parallel to a light pointing straight down.
        // BlobShadow slants its discs by the same LightDirection, so shadows and shading agree.
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(LevelFrame.LightDirection), Vector3.UnitZ);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("FFF1DC");
        light.Intensity = 0.85f;
    }
}
