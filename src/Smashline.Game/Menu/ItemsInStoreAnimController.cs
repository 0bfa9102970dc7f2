using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>Highlights the tool on the centred page of a store ("IsChange" on its animator).</summary>
public sealed class ItemsInStoreAnimController : Component
{
    /// <summary>One per tool page, in page order.</summary>
    public Animator?[] itemsAnim = [];

    public ScrollStore? scrollStore;

    public void ChangeAnim()
    {
        foreach (var anim in itemsAnim) anim?.SetBool(AnimatorNames.IsChange, false);
        int current = scrollStore?.CurrentPage ?? 0;
        if (current >= 0 && current < itemsAnim.Length) itemsAnim[current]?.SetBool(AnimatorNames.IsChange, true);
    }
}
