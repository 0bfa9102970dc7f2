using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using Smashline.Game.Core;

namespace Smashline.Content.Tools;

/// <summary>
/// A sneaker as a template: the root walks (its controller moves it to the touched point and back),
/// the shoe under it hovers, lifts while walking out ("IsKick" on) and stamps down on arrival,
/// firing <c>SneakerTap</c> at the moment the sole meets the floor; the sole's tap object checks
/// what is under it. The scene's kick button and effects are wired by the level once the sneaker
/// exists.
/// </summary>
public static class SneakerTool
{
    public const string ShoePath = "Shoe";

    /// <summary>The walking root stands at 1.2 when it stomps; the sole then rests on the floor (at 1.08).</summary>
    private const float SoleBelowRoot = 0.12f;

    /// <summary>Seconds from arrival to the sole meeting the floor.</summary>
    public const float StompTime = 0.06f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static SceneObject Build(string name, Mesh model)
    {
        var root = new SceneObject(name);
        var shoe = new SceneObject(ShoePath, root.Transform);
        var r = shoe.AddComponent<MeshRenderer>();
        r.Mesh = model;
        r.Material = Materials.Flat(Color.White);
        var shadow = BlobShadow.AddTo(root);
        shadow.caster = r;
        shadow.alongLight = false;
        var feel = root.AddComponent<StrikeFeel>();
        feel.model = shoe.Transform;
        feel.flashStruck = false;
        root.AddComponent<Animator>().Controller = s_controller.Value;
        var relay = root.AddComponent<ToolController>();
        var walk = root.AddComponent<SneakerMoveController>();
        var sole = new SceneObject("Tap", root.Transform);
        var tap = sole.AddComponent<SneakerTapController>();
        tap.sneakerMoveController = walk;
        relay.sneakerTapController = tap;
        return root;
    }

    private static AnimatorController Build()
    {
        var down = new Vector3(0f, -SoleBelowRoot, 0f);
        var idle = new AnimationClip("SneakerIdle", loop: true)
            .Position(ShoePath, (0f, new Vector3(0f, 0.05f, 0f)), (0.7f, new Vector3(0f, 0.15f, 0f)), (1.4f, new Vector3(0f, 0.05f, 0f)))
            .Rotation(ShoePath, (0f, new Vector3(0f, 0f, 8f)), (0.7f, new Vector3(0f, 0f, 4f)), (1.4f, new Vector3(0f, 0f, 8f)));
        var raised = new AnimationClip("SneakerRaised", 0.12f)
            .Position(ShoePath, (0f, new Vector3(0f, 0.1f, 0f)), (0.12f, new Vector3(0f, 0.55f, 0f)))
            .Rotation(ShoePath, (0f, new Vector3(0f, 0f, 8f)), (0.12f, new Vector3(0f, 0f, 18f)))
            .Event(0f, AnimatorNames.PlayWaitAudio);
        var stomp = new AnimationClip("SneakerStomp", 0.4f)
            .Position(ShoePath, (0f, new Vector3(0f, 0.55f, 0f)), (StompTime, down), (0.2f, down), (0.4f, new Vector3(0f, 0.05f, 0f)))
            .Rotation(ShoePath, (0f, new Vector3(0f, 0f, 18f)), (StompTime, Vector3.Zero), (0.2f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 8f)))
            .Event(StompTime, AnimatorNames.PlayKickAudio)
            .Event(StompTime, AnimatorNames.SneakerTap)
            .Event(StompTime, nameof(StrikeFeel.Impact));
        var c = new AnimatorController { Name = "Sneaker" }.AddBool(AnimatorNames.IsKick);
        var idleState = c.AddState("Idle", idle);
        var raisedState = c.AddState("Raised", raised);
        var stompState = c.AddState("Stomp", stomp);
        c.DefaultState = idleState;
        idleState.To(raisedState).When(AnimatorNames.IsKick);
        raisedState.To(stompState).When(AnimatorNames.IsKick, false);
        stompState.To(raisedState).When(AnimatorNames.IsKick).AfterExitTime();
        stompState.To(idleState).When(AnimatorNames.IsKick, false).AfterExitTime();
        return c;
    }
}
