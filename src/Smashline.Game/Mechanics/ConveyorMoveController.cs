using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// One belt segment: moves along <see cref="direction"/> (its own axes) at the run's belt speed every
/// physics step and jumps back once its world z passes <see cref="zMoveLimit"/>, carrying the items
/// that have made themselves its children.
/// Scene: tag "Conveyor" and a collider on the segment (items parent themselves on contact);
/// <see cref="restartPos"/> the reference the wrapped segment is placed against.
/// </summary>
public sealed class ConveyorMoveController : Component
{
    public Vector3 direction = new(0f, 0f, 1f);

    public Transform? restartPos;

    /// <summary>Travel against <see cref="direction"/> and wrap below −<see cref="zMoveLimit"/>.</summary>
    public bool isReversed;

    public float zMoveLimit = 10f;

    /// <summary>Distance from <see cref="restartPos"/> at which the wrapped segment is placed.</summary>
    public float zRestartPod = 10f;

    protected override void FixedUpdate()
    {
        var run = GameManager.Instance;
        float speed = run.Alive() ? run!.conveyorSpeed : 0f;
        var v = direction * speed * GameTime.DeltaTime;
        if (isReversed) v = -v;
        Transform.Translate(v, Space.Self);

        var p = Transform.Position;
        float restartZ = restartPos != null ? restartPos.Position.Z : 0f;
        if (!isReversed && p.Z >= zMoveLimit) Transform.Position = new Vector3(p.X, p.Y, restartZ - zRestartPod);
        else if (isReversed && p.Z < -zMoveLimit) Transform.Position = new Vector3(p.X, p.Y, restartZ + zRestartPod);
    }
}
