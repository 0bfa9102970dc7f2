using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Game.Core;

namespace Smashline.Content.Tools;

/// <summary>
/// The one swing shared by the axes, hammers and picks, so every tool of an island lands at the
/// same moment: raised at rest, a short wind-up with the swing sound, down across the belt to the
/// impact frame (impact sound, the strike flag, then the push that flings the pieces), a small
/// bounce and back up. Holding the button swings again and again.
/// </summary>
public static class StrikeAnimation
{
    public const string PivotPath = "Pivot";

    /// <summary>Angle about z of the raised tool at rest, degrees (the head above the pivot).</summary>
    public const float RestAngle = 76f;

    /// <summary>Seconds from the press to the impact frame.</summary>
    public const float ImpactTime = 0.13f;

    public const float Length = 0.36f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>Shared by every swinging tool; each animator binds it to its own objects.</summary>
    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var idle = new AnimationClip("ToolIdle", loop: true).Rotation(PivotPath,
            (0f, Z(RestAngle)), (0.6f, Z(RestAngle - 4f)), (1.2f, Z(RestAngle)));
        var strike = new AnimationClip("ToolStrike").Rotation(PivotPath,
                (0f, Z(RestAngle)), (0.04f, Z(RestAngle + 5f)), (ImpactTime, Z(-4f)), (0.18f, Z(3f)), (0.22f, Z(0f)), (Length, Z(RestAngle)))
            .Event(0.03f, AnimatorNames.PlayWaitAudio)
            .Event(ImpactTime, AnimatorNames.PlayKickAudio)
            .Event(ImpactTime, AnimatorNames.Cut)
            .Event(ImpactTime, nameof(StrikeFeel.Impact))
            .Event(ImpactTime + 0.02f, "AddToolForce");

        var c = new AnimatorController { Name = "Tool" }.AddBool(AnimatorNames.IsKick);
        var idleState = c.AddState("Idle", idle);
        var strikeState = c.AddState("Strike", strike);
        c.DefaultState = idleState;
        idleState.To(strikeState).When(AnimatorNames.IsKick);
        strikeState.To(strikeState).When(AnimatorNames.IsKick).AfterExitTime();
        strikeState.To(idleState).When(AnimatorNames.IsKick, false).AfterExitTime();
        return c;
    }

    private static Vector3 Z(float degrees) => new(0f, 0f, degrees);
}
