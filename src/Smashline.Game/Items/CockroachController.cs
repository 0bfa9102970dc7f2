using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// A runner of the sneaker level (cockroach, star or clock): runs along z towards the far end at the
/// belt's speed (fast runners 1.3 times, and they stop while the run stands still) until a stomp
/// crushes it. Scene: tag <see cref="Tags.Cockroach"/>, <see cref="Tags.Star"/> or <see cref="Tags.Clock"/>; <see cref="cockroachColl"/>,
/// <see cref="cockroachRB"/>, the live and crushed models in <see cref="activeObjects"/>.
/// </summary>
public sealed class CockroachController : Component
{
    public Collider? cockroachColl;
    public RigidBody? cockroachRB;

    /// <summary>[0] the live model, [1] the crushed model.</summary>
    public SceneObject?[] activeObjects = new SceneObject?[2];

    public bool isScaled;
    public float directionZ = 1f;
    public float minScaleValue = 1f;
    public float maxScaleValue = 1f;
    public bool isFast;
    public float fastSpeed = 1.3f;

    private bool _crushed;

    protected override void Start()
    {
        if (isFast) Invoke(PlayFastSound, 0.2f);
        if (isScaled)
        {
            float s = RandomSource.Shared.Range(minScaleValue, maxScaleValue);
            Transform.LocalScale = new Vector3(s, s, s);
        }
        if (Transform.Position.Z < 0f)
        {
            directionZ = 1f;
            Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, 0f);
        }
        else
        {
            directionZ = -1f;
            Transform.Rotation = EulerAngles.ToQuaternion(0f, 180f, 0f);
        }
    }

    /// <summary>A crushed runner is no longer driven: it lies where it was stomped.</summary>
    protected override void Update()
    {
        if (cockroachRB == null || _crushed) return;
        var run = GameManager.Instance;
        float speed = run.Alive() ? run!.conveyorSpeed : 0f;
        if (isFast)
        {
            fastSpeed = run.Alive() && run!.IsLive ? 1.3f : 0f;
            speed *= fastSpeed;
        }
        cockroachRB.Velocity = new Vector3(0f, 0f, directionZ * speed);
    }

    /// <summary>A runner is crushed once: a second stomp or a bullet in the same frame finds it already crushed.</summary>
    public void CockroachIsCrushed()
    {
        if (_crushed) return;
        _crushed = true;
        var run = GameManager.Instance;
        if (run.Alive()) run!.cameraAnim?.SetTrigger(AnimatorNames.IsKick);
        var sound = SoundController.Instance;
        switch (Tag)
        {
            case Tags.Star:
                RunCalls.AddPoint();
                RunCalls.AddStar(10);
                if (sound.Alive())
                {
                    sound!.PlayAudioAt(sound.hitSneakersSound, Transform.Position);
                    sound.PlayAudioAt(sound.centerBonusSound, Transform.Position);
                }
                break;
            case Tags.Clock:
                RunCalls.AddPoint();
                RunCalls.StartSlowMo();
                if (sound.Alive())
                {
                    sound!.PlayAudioAt(sound.hitSneakersSound, Transform.Position);
                    sound.PlayAudioAt(sound.centerBonusSound, Transform.Position);
                }
                break;
            case Tags.Cockroach:
                RunCalls.AddPoint();
                RunCalls.AddStar(1);
                if (sound.Alive())
                {
                    sound!.PlayAudioAt(sound.hitSneakersSound, Transform.Position);
                    sound.PlayAudioAt(sound.bugsSound, Transform.Position);
                }
                break;
        }
        if (cockroachColl != null) Destroy(cockroachColl);
        if (cockroachRB != null)
        {
            cockroachRB.Velocity = Vector3.Zero;
            cockroachRB.IsKinematic = true;
        }
        Transform.SetParent(null);
        if (activeObjects.Length > 0) activeObjects[0]?.SetActive(false);
        if (activeObjects.Length > 1) activeObjects[1]?.SetActive(true);
        Destroy(SceneObject, 1f);
    }

    public void PlayFastSound()
    {
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudioAt(sound.fastBugSound, Transform.Position);
    }


}
