using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Drives a log's body along +z at the speed shared by every log, and holds it still while the run
/// is paused or over. Scene: on the log, <see cref="sutmpRB"/> its body.
/// </summary>
public sealed class StumpMove : Component
{
    /// <summary>Speed of every log in units per second; 0.95 normally, 0.6 in slow motion.</summary>
    public static float stumpSpeed
    {
        get => s_stumpSpeed.Value;
        set => s_stumpSpeed.Value = value;
    }

    /// <summary>The logs' speed outside slow motion.</summary>
    public const float NormalSpeed = 0.95f;

    private static readonly LoopLocal<float> s_stumpSpeed = new();

    public RigidBody? sutmpRB;

    protected override void Start() => stumpSpeed = NormalSpeed;

    protected override void FixedUpdate()
    {
        if (sutmpRB == null) return;
        var run = GameManager.Instance;
        bool live = run.Alive() && run!.IsLive;
        sutmpRB.Velocity = live ? new Vector3(0f, 0f, stumpSpeed) : Vector3.Zero;
    }
}
