using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Mechanics;
using Smashline.Game.Core;

namespace Smashline.Content.Tools;

/// <summary>
/// A circular saw as a template. The root is the object the saw's controller moves (down onto the
/// log, along with it, back up); the blade spins while the strike button is held. The cut itself
/// is timed by the saw's controller, so the spin only sounds the swing.
/// </summary>
public static class SawTool
{
    private const string BladePath = "Blade";

    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);

    public static SceneObject Build(string name, int index)
    {
        var root = new SceneObject(name);
        BlobShadow.AddTo(root).caster = Part(root.Transform, "Body", SawModels.Body(index), Vector3.Zero);
        Part(root.Transform, BladePath, SawModels.Blade(index), new Vector3(0f, SawModels.AxleUp, SawModels.BladeAhead));
        root.AddComponent<Animator>().Controller = s_controller.Value;
        root.AddComponent<ToolController>();
        return root;
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Materials.Flat(Color.White);
        return r;
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip("SawIdle", loop: true).Rotation(BladePath, (0f, Vector3.Zero), (2f, new Vector3(-360f, 0f, 0f)));
        var spin = new AnimationClip("SawSpin", loop: true)
            .Rotation(BladePath, (0f, Vector3.Zero), (0.12f, new Vector3(-180f, 0f, 0f)), (0.24f, new Vector3(-360f, 0f, 0f)))
            .Event(0f, AnimatorNames.PlayWaitAudio);
        var c = new AnimatorController { Name = "Saw" }.AddBool(AnimatorNames.IsKick);
        var idleState = c.AddState("Idle", idle);
        var spinState = c.AddState("Spin", spin);
        c.DefaultState = idleState;
        idleState.To(spinState).When(AnimatorNames.IsKick);
        spinState.To(idleState).When(AnimatorNames.IsKick, false);
        return c;
    }
}
