/*
 * Builds a mallet out of primitive meshes and registers its builder as a template, which has to
 * happen before a level asks for the tool. The builder hangs handle and head under one pivot
 * object, and the animator's clips turn only that pivot, finding it by the name "Pivot". The
 * IsKick bool drives the two states, idle and strike.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Mechanics;
using Smashline.Game.Core;

namespace Smashline.Content.Kit.Sample;

/// <summary>
/// A plain mallet for the kit's sample level: a pivot at the anchor swinging the head down onto the
/// strike line, with the swing, impact and strike events at their frames.
/// </summary>
public static class SampleTool
{
    /// <summary>
    /// A prefix, not a full key: the level settings take it as it stands, while registration
    /// appends "0".
    /// </summary>
    public const string Path = "KitSample/tool_";

    public static void Register() => Templates.Register(Path + "0", Build);

    private static SceneObject Build()
    {
        var tool = new SceneObject("SampleMallet");
        var pivot = Props.Group("Pivot", new Vector3(0f, 0.2f, 0f), tool.Transform);
        Props.Mesh("Handle", Meshes.Cylinder(0.07f, 1.6f, 8, Color.White), Materials.Flat(Color.FromHex("A0522D")), new Vector3(0f, 0.8f, 0f),
            pivot.Transform);
        Props.Mesh("Head", Meshes.Box(new Vector3(0.45f, 0.4f, 0.7f), Color.White), Materials.Flat(Color.FromHex("8A9BA8")), new Vector3(0f, 1.6f, 0f),
            pivot.Transform);
        // Equals the clips' rest angle of 25 degrees; change both together or the mallet jumps
        // when the idle clip first plays.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        var animator = tool.AddComponent<Animator>();
        animator.Controller = Controller();
        tool.AddComponent<ToolController>();
        return tool;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController { Name = "SampleMallet" }.AddBool(AnimatorNames.IsKick);
        var rest = new Vector3(0f, 0f, 25f);
        var raised = new Vector3(0f, 0f, 45f);
        var down = new Vector3(0f, 0f, -62f);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0.01f).Rotation("Pivot", (0f, rest)));
        // Both impact events sit at 0.13 s, just before the pivot reaches its lowest key at 0.14
        // s.
        var strike = c.AddState("Strike", new AnimationClip("Strike", 0.32f)
            .Rotation("Pivot", (0f, rest), (0.06f, raised), (0.14f, down), (0.32f, rest))
            .Event(0.02f, AnimatorNames.PlayWaitAudio)
            .Event(0.13f, AnimatorNames.PlayKickAudio)
            .Event(0.13f, AnimatorNames.Cut));
        idle.To(strike).When(AnimatorNames.IsKick);
        // Needs both the exit time and a cleared IsKick, so a brief press still plays the whole
        // swing.
        strike.To(idle).AfterExitTime().When(AnimatorNames.IsKick, false);
        return c;
    }
}
