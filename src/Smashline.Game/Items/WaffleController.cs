using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Items;

/// <summary>
/// A waffle whose pieces come to rest 2 s after it meets a layer-16 object. Scene: a trigger collider,
/// the pieces' bodies in <see cref="waffleRB"/>.
/// </summary>
public sealed class WaffleController : Component
{
    public RigidBody[] waffleRB = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Ground) return;
        Transform.SetParent(null);
        Invoke(DisablePhysics, 2f);
    }

    public void DisablePhysics()
    {
        foreach (var body in waffleRB)
        {
            if (body != null) body.IsKinematic = true;
        }
    }
}
