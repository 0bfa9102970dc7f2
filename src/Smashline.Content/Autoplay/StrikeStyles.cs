using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Autoplay;

/// <summary>
/// Picks the way to strike from what the level shows: a tool beside the belt that meets the items on
/// one line (the swinging tools, and the gun, whose bullets cross the belt there), the sneaker over
/// the floor, or the saw over the logs. A level with a new kind of tool adds its style here.
/// </summary>
public static class StrikeStyles
{
    /// <summary>Every tag a swing is worth, on whichever level it appears.</summary>
    private static readonly string[] s_swingTargets = [Tags.Stump, Tags.Nail, Tags.Rock, Tags.Cup, Tags.Star, Tags.Heart, Tags.Clock];

    private static readonly string[] s_swingAvoid = [Tags.Dynamite, Tags.Splinter];

    private static readonly string[] s_rings = [Tags.PointRing, Tags.StarRing, Tags.TimeRing];

    private static readonly string[] s_ringAvoid = [Tags.DynamiteRing];

    /// <summary>
    /// From the press to the impact: the frame the finger lands on, the swing down to its impact
    /// frame, and the physics step that follows it.
    /// </summary>
    public const float SwingDelay = StrikeAnimation.ImpactTime + 0.02f;

    /// <summary>The saw meets the log on the frame after the press and rides it from then on.</summary>
    public const float SawDelay = 0.04f;

    /// <summary>The saw's press lasts 0.9 s; the finger stays down a little longer.</summary>
    public const float SawHold = 0.95f;

    public static StrikeStyle? For(GameManager run)
    {
        if (run.toolController.Alive())
        {
            return new LineStrike
            {
                Targets = s_swingTargets,
                Avoid = s_swingAvoid,
                ImpactDelay = SwingDelay,
                RecoverSeconds = StrikeAnimation.Length + 0.05f,
                Line = r => r.toolController?.Transform,
            };
        }
        var sneaker = SceneObject.FindComponent<SneakerMoveController>();
        if (sneaker != null) return new StompStrike(sneaker);
        var saw = SceneObject.FindComponent<SawController>();
        if (saw != null)
        {
            return new LineStrike
            {
                Targets = s_rings,
                Avoid = s_ringAvoid,
                ImpactDelay = SawDelay,
                HoldSeconds = SawHold,
                Reach = 0.2f,
                Speed = _ => StumpMove.stumpSpeed,
                Line = _ => saw.Alive() ? saw.Transform : null,
            };
        }
        return null;
    }
}
