using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Maths;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// The interface's animator controllers: panels sliding in on "IsUp" and out on "IsDown", the
/// "NoMoney" shake, the number pop and the "IsPerfect" burst. Built once and shared by every scene.
/// </summary>
public static class PanelAnimations
{
    public const float SlideTime = 0.4f;

    /// <summary>How far below its place a hidden panel card waits (off the 1920-tall canvas).</summary>
    public const float OffScreen = -1900f;

    /// <summary>
    /// A panel whose child <paramref name="cardPath"/> slides up from below the screen on "IsUp"
    /// and back down on "IsDown", with its child <paramref name="backdropPath"/> fading in and out.
    /// The card ends at <paramref name="restY"/>.
    /// </summary>
    public static AnimatorController Slide(string cardPath, string backdropPath, float restY, float dim = 0.55f)
    {
        var c = new AnimatorController { Name = "PanelSlide" }.AddTrigger(AnimatorNames.IsUp).AddTrigger(AnimatorNames.IsDown);
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 0.01f)
            .AnchoredPosition(cardPath, (0f, new Vector2(0f, OffScreen)))
            .Alpha(backdropPath, (0f, 0f)));
        var up = c.AddState("Up", new AnimationClip("Up", SlideTime)
            .AnchoredPosition(cardPath, EaseOut(new Vector2(0f, OffScreen), new Vector2(0f, restY), SlideTime, overshoot: 40f))
            .Alpha(backdropPath, (0f, 0f), (SlideTime * 0.6f, dim)));
        var down = c.AddState("Down", new AnimationClip("Down", SlideTime * 0.8f)
            .AnchoredPosition(cardPath, (0f, new Vector2(0f, restY)), (SlideTime * 0.8f, new Vector2(0f, OffScreen)))
            .Alpha(backdropPath, (0f, dim), (SlideTime * 0.8f, 0f)));
        c.DefaultState = hidden;
        c.FromAnyState(up).OnTrigger(AnimatorNames.IsUp);
        c.FromAnyState(down).OnTrigger(AnimatorNames.IsDown);
        return c;
    }

    /// <summary>A refused purchase: the object shakes sideways and flashes red.</summary>
    public static AnimatorController NoMoney(Vector2 rest, string graphicPath, Color normal)
    {
        var c = new AnimatorController { Name = AnimatorNames.NoMoney }.AddTrigger(AnimatorNames.NoMoney);
        var idle = c.AddState("Idle");
        var red = Color.FromHex("E63946");
        var shake = c.AddState("Shake", new AnimationClip("Shake", 0.5f)
            .AnchoredPosition("", (0f, rest), (0.06f, rest + new Vector2(-28f, 0f)), (0.14f, rest + new Vector2(24f, 0f)),
                (0.22f, rest + new Vector2(-16f, 0f)), (0.3f, rest + new Vector2(9f, 0f)), (0.38f, rest))
            .Color(graphicPath, (0f, normal), (0.08f, red), (0.36f, red), (0.5f, normal)));
        c.DefaultState = idle;
        c.FromAnyState(shake).OnTrigger(AnimatorNames.NoMoney).CanTransitionToSelf = true;
        shake.To(idle).AfterExitTime();
        return c;
    }

    /// <summary>"IsPerfect": the object pops in, holds and fades (its child graphics carry the look).</summary>
    public static AnimatorController Perfect()
    {
        var c = new AnimatorController { Name = "Perfect" }.AddTrigger(AnimatorNames.IsPerfect);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0.01f).Scale("", (0f, Vector3.Zero)));
        var pop = c.AddState("Pop", new AnimationClip("Pop", 0.9f)
            .Scale("", (0f, new Vector3(0.2f)), (0.12f, new Vector3(1.25f)), (0.22f, Vector3.One), (0.7f, Vector3.One), (0.9f, Vector3.Zero))
            .Rotation("", (0f, new Vector3(0f, 0f, -12f)), (0.22f, Vector3.Zero)));
        c.DefaultState = idle;
        c.FromAnyState(pop).OnTrigger(AnimatorNames.IsPerfect).CanTransitionToSelf = true;
        pop.To(idle).AfterExitTime();
        return c;
    }

    /// <summary>A gentle endless pulse of the scale (hints, the live indicator, the big heart).</summary>
    public static AnimatorController Pulse(float from, float to, float period)
    {
        var c = new AnimatorController { Name = "Pulse" };
        c.AddState("Pulse", new AnimationClip("Pulse", period, loop: true)
            .Scale("", (0f, new Vector3(from)), (period / 2f, new Vector3(to)), (period, new Vector3(from))));
        return c;
    }

    /// <summary>Keys easing out to <paramref name="to"/>, passing it by <paramref name="overshoot"/> and settling.</summary>
    private static (float, Vector2)[] EaseOut(Vector2 from, Vector2 to, float time, float overshoot)
    {
        var dir = to - from;
        var unit = dir.Length() > 0f ? Vector2.Normalize(dir) : Vector2.Zero;
        return
        [
            (0f, from),
            (time * 0.35f, from + dir * 0.72f),
            (time * 0.6f, from + dir * 0.96f),
            (time * 0.8f, to + unit * overshoot),
            (time, to),
        ];
    }
}
