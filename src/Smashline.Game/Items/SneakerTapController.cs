using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// The sole's hit check at the stomp frame: every runner in a 1.35-unit segment under the sole is
/// crushed; finding none is a miss. Scene: on the tap object (its −right axis along the sole),
/// <see cref="sneakerMoveController"/>, <see cref="besideFx"/> and <see cref="tapFx"/> (inactive).
/// Every collider the segment can reach is expected to be a runner.
/// </summary>
public sealed class SneakerTapController : Component
{
    private const float SegmentLength = 1.35f;
    private const float SoleHeight = 1.2f;

    public SneakerMoveController? sneakerMoveController;
    public SceneObject? besideFx;
    public SceneObject? tapFx;

    private readonly List<RayHit> _hits = new();

    public void Tap()
    {
        var t = sneakerMoveController != null ? sneakerMoveController.targetPosition : Transform.Position;
        Transform.Position = new Vector3(t.X + 0.8f, SoleHeight, t.Z);
        int count = Physics.RaycastAll(Transform.Position, -Transform.Right, _hits, SegmentLength);
        if (count > 0)
        {
            ShowAt(tapFx, Transform.Position);
            for (int i = 0; i < count; i++) _hits[i].Collider.GetComponentInParent<CockroachController>()?.CockroachIsCrushed();
        }
        else
        {
            RunCalls.ActivateHeart();
            ShowAt(besideFx, new Vector3(t.X, SoleHeight, t.Z));
            ShowAt(tapFx, Transform.Position);
            var sound = SoundController.Instance;
            if (sound.Alive()) sound!.PlayAudioAt(sound.hitSneakersSound, Transform.Position);
        }
        _hits.Clear();
        Invoke(DisableFx, 0.5f);
    }

    public void DisableFx() => tapFx?.SetActive(false);

    private static void ShowAt(SceneObject? fx, Vector3 position)
    {
        if (fx == null) return;
        fx.Transform.Position = position;
        fx.SetActive(true);
    }
}
