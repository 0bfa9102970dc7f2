using System.Numerics;
using Smashline.Engine.Animation;

namespace Smashline.Content.Items;

/// <summary>
/// The bonus items' idle motion, on the drawn model under the body: the star turns, the heart
/// bobs, the clock rocks. The woods' bonus items have none: the axe splits the drawn body itself.
/// </summary>
public static class BonusMotion
{
    private static readonly Lazy<AnimatorController> s_spin = new(() => Loop("Spin",
        new AnimationClip("Spin", loop: true).Rotation("", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 180f, 0f)), (1.6f, new Vector3(0f, 360f, 0f)))));

    private static readonly Lazy<AnimatorController> s_bob = new(() => Loop("Bob",
        new AnimationClip("Bob", loop: true)
            .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.12f, 0f)), (1f, Vector3.Zero))
            .Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.08f)), (1f, Vector3.One))));

    private static readonly Lazy<AnimatorController> s_rock = new(() => Loop("Rock",
        new AnimationClip("Rock", loop: true).Rotation("", (0f, new Vector3(0f, 0f, -8f)), (0.35f, new Vector3(0f, 0f, 8f)), (0.7f, new Vector3(0f, 0f, -8f)))));

    public static AnimatorController Spin => s_spin.Value;
    public static AnimatorController Bob => s_bob.Value;
    public static AnimatorController Rock => s_rock.Value;

    private static AnimatorController Loop(string name, AnimationClip clip)
    {
        var c = new AnimatorController { Name = name };
        c.DefaultState = c.AddState(name, clip);
        return c;
    }
}
