using System.Collections;
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Items;

/// <summary>
/// A ring marker that settles during its first second: it sticks to the layer-8 object it lands on,
/// and a "Finish" object nudges it 0.25 back (and goes, when on the default layer). After that second
/// the behaviour removes itself. Scene: a trigger collider on the ring.
/// </summary>
public sealed class RingController : Component
{
    protected override void Start() => StartRoutine(Settle());

    private IEnumerator Settle()
    {
        yield return new WaitSeconds(1f);
        Destroy(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Layer == Layers.Log) Transform.SetParent(obj.Transform);
        if (!obj.CompareTag(Tags.Finish)) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - 0.25f);
        if (obj.Layer == Layers.Default) Destroy(obj);
    }
}
