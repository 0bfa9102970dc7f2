using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The push body: each time its object is switched on it flings itself up and sideways through the
/// crushed pieces, and 0.5 s later is parked at its start pose again. The first throw sets the
/// world's gravity to (0, −21.5, 0) and nothing sets it back, so levels set their gravity on load.
/// Scene: an inactive object with <see cref="forceRb"/> (kinematic) and a collider, switched on by
/// <see cref="ToolController.AddToolForce"/>.
/// </summary>
public sealed class ForceController : Component
{
    private static readonly Vector3 s_throwForce = new(425f, 850f, 0f);
    private static readonly Vector3 s_gravity = new(0f, -21.5f, 0f);

    public RigidBody? forceRb;
    public Vector3 startPos;
    public Quaternion startRot = Quaternion.Identity;

    /// <summary>
    /// The start pose is taken when the component wakes, before its first throw: a later read would
    /// take the pose of a body already in flight, since the first switch-on throws at once.
    /// </summary>
    protected override void Awake()
    {
        startPos = Transform.Position;
        startRot = Transform.Rotation;
    }

    protected override void OnEnable() => Throw();

    public void Throw()
    {
        if (forceRb != null)
        {
            forceRb.Velocity = Vector3.Zero;
            forceRb.IsKinematic = false;
            forceRb.AddForce(s_throwForce);
        }
        Physics.Gravity = s_gravity;
        Invoke(ResetRb, 0.5f);
    }

    public void ResetRb()
    {
        if (forceRb != null)
        {
            forceRb.Velocity = Vector3.Zero;
            forceRb.IsKinematic = true;
        }
        Transform.SetPositionAndRotation(startPos, startRot);
    }
}
