using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The saw level's log supply: a new long log each time a log leaves this trigger volume.
/// Scene: a trigger collider on this object, placed where a log's tail leaves it; <see cref="longLog"/>.
/// </summary>
public sealed class SpawnLogController : Component
{
    private static readonly Vector3 s_logPosition = new(0f, 1.85f, -7.22f);

    public SceneObject? longLog;

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Stump) || longLog == null) return;
        Instantiate(longLog, s_logPosition, longLog.Transform.Rotation);
    }
}
