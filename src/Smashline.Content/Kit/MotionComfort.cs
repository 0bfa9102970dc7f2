using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Game.Settings;

namespace Smashline.Content.Kit;

/// <summary>
/// Reduced motion for the level camera: while the setting is on, the sideways shake of a miss
/// ("IsBeside") and the dip of a stomp ("IsKick") leave the camera where it rests. The game still
/// sets its triggers; only the move is not shown. Panel rises ("IsUp", "IsDown") still play.
/// </summary>
public sealed class MotionComfort : Component
{
    public Animator? camera;
    public Vector3 restPosition;
    public Quaternion restRotation;

    protected override void LateUpdate()
    {
        if (camera == null || !PlayerSettings.ReducedMotion) return;
        if (!camera.IsInState(CameraRig.ShakeState) && !camera.IsInState(CameraRig.DipState)) return;
        camera.Transform.LocalPosition = restPosition;
        camera.Transform.LocalRotation = restRotation;
    }
}
