using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Game.Menu;
using Smashline.Game.Core;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's animator controllers. The screens are one column (start panel, islands, store), each
/// a screen height below the last: "IsUp" moves the column one screen up and "IsDown" back, in the
/// 0.7 s the panel lock allows. The star store card rises on "IsUp2" and drops on "IsDown2".
/// </summary>
public static class MenuAnimations
{
    public const float ScreenHeight = 1920f;
    public const float CardHidden = -1900f;

    /// <summary>One screen up and down for the object at <paramref name="path"/>.</summary>
    public static AnimatorController Column(string path) => AddColumn(new AnimatorController { Name = "Column" }, path);

    /// <summary>The store's screen of the column, and the star store card.</summary>
    public static AnimatorController StoreAndStars(string columnPath, string cardPath, string backdropPath)
    {
        var c = AddColumn(new AnimatorController { Name = "Store" }, columnPath).AddTrigger("IsUp2").AddTrigger("IsDown2");
        float t = MenuGuard.SlideTime;
        var up = c.AddState("StarsUp", new AnimationClip("StarsUp", t)
            .AnchoredPosition(cardPath, Ease(new Vector2(0f, CardHidden), Vector2.Zero, t))
            .Alpha(backdropPath, (0f, 0f), (t * 0.6f, 0.55f)));
        var down = c.AddState("StarsDown", new AnimationClip("StarsDown", t)
            .AnchoredPosition(cardPath, Ease(Vector2.Zero, new Vector2(0f, CardHidden), t))
            .Alpha(backdropPath, (0f, 0.55f), (t, 0f)));
        c.FromAnyState(up).OnTrigger("IsUp2");
        c.FromAnyState(down).OnTrigger("IsDown2");
        return c;
    }

    private static AnimatorController AddColumn(AnimatorController c, string path)
    {
        c.AddTrigger(AnimatorNames.IsUp).AddTrigger(AnimatorNames.IsDown);
        float t = MenuGuard.SlideTime;
        var idle = c.AddState("Idle");
        var up = c.AddState("Up", new AnimationClip("Up", t).AnchoredPosition(path, Ease(Vector2.Zero, new Vector2(0f, ScreenHeight), t)));
        var down = c.AddState("Down", new AnimationClip("Down", t).AnchoredPosition(path, Ease(new Vector2(0f, ScreenHeight), Vector2.Zero, t)));
        c.DefaultState = idle;
        c.FromAnyState(up).OnTrigger(AnimatorNames.IsUp);
        c.FromAnyState(down).OnTrigger(AnimatorNames.IsDown);
        return c;
    }

    /// <summary>"IsChange": the ring behind the centred tool shows and breathes.</summary>
    public static AnimatorController Highlight(string ringPath)
    {
        var c = new AnimatorController { Name = "Highlight" }.AddBool(AnimatorNames.IsChange);
        var off = c.AddState("Off", new AnimationClip("Off", 0.01f).Active(ringPath, (0f, false)));
        var on = c.AddState("On", new AnimationClip("On", 1.2f, loop: true)
            .Active(ringPath, (0f, true))
            .Scale(ringPath, (0f, new Vector3(0.95f)), (0.6f, new Vector3(1.05f)), (1.2f, new Vector3(0.95f))));
        c.DefaultState = off;
        off.To(on).When(AnimatorNames.IsChange);
        on.To(off).When(AnimatorNames.IsChange, false);
        return c;
    }

    /// <summary>A bought island's burst: pops, spins a little, holds, then calls "UnlockEnded".</summary>
    public static AnimatorController Unlock()
    {
        var c = new AnimatorController { Name = "Unlock" };
        // Pops in, holds, then shrinks away: its end event hides it.
        var play = c.AddState("Unlock", new AnimationClip("Unlock", 1.5f)
            .Scale("", (0f, new Vector3(0.2f)), (0.2f, new Vector3(1.25f)), (0.35f, Vector3.One), (1.1f, Vector3.One), (1.25f, new Vector3(1.1f)), (1.5f, Vector3.Zero))
            .Rotation("", (0f, new Vector3(0f, 0f, -20f)), (0.35f, Vector3.Zero))
            .Event(1.5f, nameof(IslandUnlockAnimation.UnlockEnded)));
        c.DefaultState = play;
        return c;
    }

    /// <summary>Keys easing out from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static (float, Vector2)[] Ease(Vector2 from, Vector2 to, float time)
    {
        var d = to - from;
        return [(0f, from), (time * 0.3f, from + d * 0.62f), (time * 0.55f, from + d * 0.9f), (time * 0.8f, from + d * 0.985f), (time, to)];
    }
}
