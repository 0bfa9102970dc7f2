using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Game.Items;

/// <summary>
/// A bullet of the gun's pool: each activation places it at its start point, gives it one strong
/// push and switches it off 0.5 s later. Scene: tag "Bullet", a trigger or solid collider,
/// <see cref="bulletRB"/> (no gravity needed), <see cref="stratTransform"/>.
/// </summary>
public sealed class Bullet : Component
{
    private const float PushStrength = 10000f;
    private static readonly Vector3 s_standardDirection = new(-1f, 0f, 0f);

    public Transform? stratTransform;
    public RigidBody? bulletRB;
    public Vector3 bulletForceDirection = new(-1f, 0f, 0f);
    public bool isNotStandardDirection;

    protected override void OnEnable()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        if (stratTransform != null) Transform.Position = stratTransform.Position;
        if (bulletRB != null)
        {
            bulletRB.Velocity = Vector3.Zero;
            bulletRB.AddForce((isNotStandardDirection ? bulletForceDirection : s_standardDirection) * PushStrength);
        }
        Invoke(DisableBullet, 0.5f);
    }

    public void DisableBullet() => SceneObject.SetActive(false);
}
