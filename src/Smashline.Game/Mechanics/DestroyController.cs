using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// A crushable item: breaks when the tool crushes it or a bullet enters its trigger volume, rides
/// the belt segment it touches and goes when a layer-12 collider enters its trigger volume.
/// Scene: on the item's body object, with a solid collider (<see cref="fullCupCollide"/>), a trigger
/// collider for bullets and layer 12, the body (<see cref="cupRB"/>), the whole model's renderer and
/// the broken model (<see cref="smashedCup"/>, inactive); <see cref="currentForce"/> on items that
/// bullets can hit.
/// </summary>
public sealed class DestroyController : Component
{
    public SceneObject? smashedCup;
    public MeshRenderer? fullCupMesh;
    public Collider? fullCupCollide;
    public RigidBody? cupRB;

    /// <summary>Moved to the bullet on a hit, hidden 0.1 s after the crush.</summary>
    public SceneObject? currentForce;

    /// <summary>
    /// At the crush the broken model's bodies start moving away from its middle at this many metres
    /// per second, and upwards at half of it, turning as they go; when 0 they keep their own motion.
    /// </summary>
    public float burstSpeed;

    /// <summary>An extra part of the whole model, hidden at the crush.</summary>
    public SceneObject? fullElement;

    private static readonly string[] s_softNames =
    [
        "Pumpkin(Clone)", "Pumpkin2(Clone)", "Pumpkin2new(Clone)", "Pumpkin3new(Clone)",
        "Watemalon2new(Clone)", "Watermalon(Clone)", "Watermalon2(Clone)",
    ];

    /// <summary>Inert at once (no collider, kinematic), gone 2 s later.</summary>
    public void CrushItem()
    {
        smashedCup?.SetActive(true);
        if (smashedCup != null && burstSpeed > 0f) Burst(smashedCup.Transform, burstSpeed);
        if (fullCupMesh != null) fullCupMesh.Enabled = false;
        if (fullCupCollide != null) fullCupCollide.Enabled = false;
        if (cupRB != null) cupRB.IsKinematic = true;
        Destroy(SceneObject, 2f);
        fullElement?.SetActive(false);
        if (currentForce != null) Invoke(DisableForce, 0.1f);
    }

    private static void Burst(Transform pieces, float speed)
    {
        var middle = pieces.Position;
        for (int i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i);
            var body = piece.SceneObject.GetComponent<RigidBody>();
            if (body == null) continue;
            var away = piece.Position - middle;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.Zero;
            body.Velocity = away * speed + new Vector3(0f, speed / 2f, 0f);
            body.AngularVelocity = Vector3.Cross(Vector3.UnitY, away) * (speed * 4f);
        }
    }

    public void DisableForce() => currentForce?.SetActive(false);

    protected override void OnCollisionEnter(Collision collision) => BeltRiding.Ride(Transform, collision);

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Layer == Layers.Cleaner) Destroy(SceneObject);
        if (!obj.CompareTag(Tags.Bullet)) return;
        var b = obj.Transform.Position;
        if (currentForce != null) currentForce.Transform.Position = new Vector3(b.X + 0.2f, b.Y, b.Z);
        CrushItem();
        OnBulletHit();
    }

    private void OnBulletHit()
    {
        var sound = SoundController.Instance;
        var run = GameManager.Instance;
        string tag = Tag;
        switch (tag)
        {
            case Tags.Clock:
                RunCalls.StartSlowMo();
                RunCalls.Play(sound?.centerBonusSound);
                break;
            case Tags.Heart:
                if (run.Alive())
                {
                    run!.isAddHeart = true;
                    run.heart?.SetActive(true);
                }
                RunCalls.Play(sound?.centerBonusSound);
                break;
            case Tags.Star:
                RunCalls.AddStar(10);
                RunCalls.Play(sound?.centerBonusSound);
                break;
            case Tags.Dynamite:
                RunCalls.ActivateHeart();
                RunCalls.Play(sound?.explosionSound);
                break;
        }
        RunCalls.AddPoint();
        RunCalls.AddStar(1);
        if (!sound.Alive()) return;
        string name = Name;
        if (name == "Can_1(Clone)") sound!.PlayAudioAt(sound.banksSound, Transform.Position);
        else if (Array.IndexOf(s_softNames, name) >= 0) sound!.PlayAudioAt(sound.watermelonSound, Transform.Position);
        else if (tag is not (Tags.Clock or Tags.Heart or Tags.Star or Tags.Dynamite)) sound!.PlayAudioAt(sound.dishesSoungs, Transform.Position);
    }


}
