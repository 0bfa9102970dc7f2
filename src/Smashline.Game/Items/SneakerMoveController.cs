using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Items;

/// <summary>
/// The sneaker: a tap sends it to the touched point of the scene (a ray from the main camera), the
/// stomp animation then fires <see cref="SneakerTapController.Tap"/>, and 0.1 s after arriving it
/// walks back to where it started. A tap while walking back waits until it is back. While the run is
/// paused or resuming the sneaker stands still and its stamp is frozen.
/// Scene: the sneaker object (its tool animator has the bool "IsKick"), a camera tagged
/// "MainCamera", <see cref="kickButton"/>.
/// </summary>
public sealed class SneakerMoveController : Component
{
    private const float ArrivedSquared = 1e-10f;
    private const float SoleHeight = 1.2f;

    public SceneObject? kickButton;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public float moveSpeed = 10f;

    /// <summary>Walking to the target.</summary>
    public bool isMoved;

    /// <summary>Walking back.</summary>
    public bool isResetPos;

    protected override void Start() => startPosition = Transform.Position;

    /// <summary>The tool animator's speed before this froze it for a paused run; NaN while it is not frozen.</summary>
    private float _heldSpeed = float.NaN;

    protected override void Update()
    {
        // Like every tool's strike, the walk and the stamp wait while the run is paused or resuming:
        // the sneaker stands still under the pause panel, its stamp frozen mid-way, and a tap then is
        // not taken. After a game over it still walks home (a stamp then costs nothing more).
        if (IsHeld())
        {
            if (ToolController.isCut) ToolController.isCut = false;
            Hold();
            return;
        }
        Release();
        if (ToolController.isCut && !isResetPos)
        {
            ToolController.isCut = false;
            SetTargetPosition();
        }
        if (isMoved && !isResetPos) Move();
        if (isResetPos) ResetPos();
    }

    /// <summary>Freezes the stamp; kept at 0 each frame, whoever else sets the speed meanwhile.</summary>
    private void Hold()
    {
        var anim = ToolController.toolAnim;
        if (anim == null || anim.Speed == 0f) return;
        _heldSpeed = anim.Speed;
        anim.Speed = 0f;
    }

    /// <summary>Gives the stamp back the speed it had when it was frozen here.</summary>
    private void Release()
    {
        if (float.IsNaN(_heldSpeed)) return;
        var anim = ToolController.toolAnim;
        if (anim != null && anim.Speed == 0f) anim.Speed = _heldSpeed;
        _heldSpeed = float.NaN;
    }

    private static bool IsHeld()
    {
        var run = GameManager.Instance;
        return run.Alive() && (run!.isPaused || run.isPauseFlag);
    }

    /// <summary>Aims at the touched point; a tap on nothing is used up and does nothing.</summary>
    public void SetTargetPosition()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray, out var hit, 1000f)) return;
        ToolController.toolAnim?.SetBool(AnimatorNames.IsKick, true);
        kickButton?.SetActive(false);
        targetPosition = hit.Point;
        isMoved = true;
    }

    public void Move()
    {
        moveSpeed = targetPosition.X >= 0.5f && targetPosition.Z >= 1.5f ? 12f : 10f;
        var goal = new Vector3(targetPosition.X, SoleHeight, targetPosition.Z);
        Transform.Position = MoveTowards(Transform.Position, goal, moveSpeed * GameTime.DeltaTime);
        if (Vector3.DistanceSquared(Transform.Position, goal) >= ArrivedSquared) return;
        ToolController.toolAnim?.SetBool(AnimatorNames.IsKick, false);
        isMoved = false;
        Invoke(Delay, 0.1f);
    }

    public void ResetPos()
    {
        Transform.Position = MoveTowards(Transform.Position, startPosition, moveSpeed * GameTime.DeltaTime);
        if (Vector3.DistanceSquared(Transform.Position, startPosition) >= ArrivedSquared) return;
        isResetPos = false;
        var run = GameManager.Instance;
        if (!(run.Alive() && run!.isGameOver)) kickButton?.SetActive(true);
    }

    public void Delay() => isResetPos = true;

    /// <summary>A straight step of at most <paramref name="maxStep"/>, landing exactly on the goal.</summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
