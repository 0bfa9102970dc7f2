using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Tools;

/// <summary>
/// A swinging tool as a template: the root (placed at the tool anchor beside the belt) holds the
/// animator and the relay of its events; the pivot, at grip height, turns the model about z so the
/// head comes down across the belt at the strike line; a hidden push body flings what was struck.
/// Models are built with the handle along +x and the head at <see cref="Reach"/>.
/// </summary>
public static class SwingTool
{
    /// <summary>From the pivot to the head's centre: over the middle of the belt.</summary>
    public const float Reach = 1.5f;

    /// <summary>The pivot sits this far outside the anchor, so the handle clears the belt's frame.</summary>
    private const float PivotX = -0.1f;

    /// <summary>The push body's start, just on the tool's side of an item at the strike line.</summary>
    private const float PushX = 0.75f;

    private static readonly Vector3 s_pushSize = new(0.6f, 0.6f, 1f);

    /// <summary>The head's footprint and half its height, for its shadow on the belt.</summary>
    private static readonly Vector2 s_headShadow = new(0.55f, 0.45f);

    private const float HeadHalfHeight = 0.2f;

    /// <param name="pivotHeight">Above the belt's top, so the head meets the item's top at impact.</param>
    /// <param name="pushHeight">Height of the push body above the belt's top.</param>
    public static SceneObject Build(string name, Mesh model, float pivotHeight, float pushHeight) =>
        Build(name, model, pivotHeight, root => PushBody(root, pushHeight));

    /// <param name="force">Builds the object the strike switches on for 0.2 s (inactive), under the tool's root.</param>
    public static SceneObject Build(string name, Mesh model, float pivotHeight, Func<SceneObject, SceneObject> force)
    {
        var root = new SceneObject(name);
        var pivot = new SceneObject(StrikeAnimation.PivotPath, root.Transform);
        pivot.Transform.LocalPosition = new Vector3(PivotX, pivotHeight, 0f);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, StrikeAnimation.RestAngle);
        var drawn = new SceneObject("Model", pivot.Transform);
        var renderer = drawn.AddComponent<MeshRenderer>();
        renderer.Mesh = model;
        renderer.Material = Materials.Flat(Color.White);

        var head = new SceneObject("Head", drawn.Transform);
        head.Transform.LocalPosition = new Vector3(Reach, 0f, 0f);
        var shadow = BlobShadow.AddTo(root, head.Transform, s_headShadow, HeadHalfHeight);
        shadow.caster = renderer;
        // Raised, the head is high over the ground beside the belt: its shadow still shows there.
        shadow.fadeHeight = 6f;

        root.AddComponent<Animator>().Controller = StrikeAnimation.Controller;
        var relay = root.AddComponent<ToolController>();
        root.AddComponent<StrikeFeel>().model = drawn.Transform;
        relay.force = force(root);
        return root;
    }

    /// <summary>Where the head lands at impact, in the root's space, at <paramref name="height"/> above the belt.</summary>
    public static Vector3 HeadAt(float height) => new(Reach + PivotX, height, 0f);

    private static SceneObject PushBody(SceneObject root, float height)
    {
        // Off the rays: a push body still in flight must never stand in for the item it throws.
        var push = new SceneObject("Force", root.Transform) { Layer = Layers.IgnoreRaycast };
        push.Transform.LocalPosition = new Vector3(PushX + PivotX, height, 0f);
        var body = push.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 1f;
        push.AddComponent<BoxCollider>().Size = s_pushSize;
        push.AddComponent<ForceController>().forceRb = body;
        push.SetActive(false);
        return push;
    }
}
