using Smashline.Engine.Animation;
using Smashline.Engine.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// Animators whose controller has the game's parameters and no states, so a trigger stays set and a
/// test can read whether it was raised.
/// </summary>
internal static class TestAnimators
{
    public static Animator Add(SceneObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .AddTrigger("IsUp")
            .AddTrigger("IsDown")
            .AddTrigger("IsBeside")
            .AddTrigger("NoMoney")
            .AddBool("IsKick");
        return animator;
    }

    public static Animator Make(string name) => Add(new SceneObject(name));
}
