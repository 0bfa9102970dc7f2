using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Tweening;

/// <summary>
/// Making tweens:
/// <code>
/// rect.TweenScale(Vector3.One, 0.8f).SetEase(Ease.OutBounce).OnComplete(Next);
/// rect.TweenAnchorPos(new Vector2(47, 222.6f), 0.8f);
/// var handle = Tweens.DelayedCall(4f, Reload);   // real seconds
/// handle.Kill();
/// </code>
/// Tweens count game time unless made real-time; delayed calls count real time.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => GameLoop.Current.GetSystem<TweenSystem>();

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 target, float duration) =>
        System.Add(new Tween(TweenProperty.AnchoredPosition, rect, new Vector3(target, 0f), duration, realTime: false));

    public static Tween TweenScale(this RectTransform rect, Vector3 target, float duration) =>
        System.Add(new Tween(TweenProperty.Scale, rect, target, duration, realTime: false));

    public static Tween TweenScale(this RectTransform rect, float target, float duration) =>
        rect.TweenScale(new Vector3(target, target, 1f), duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of real time; kill the handle to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action callback) =>
        System.Add(new Tween(TweenProperty.None, null, Vector3.Zero, seconds, realTime: true).SetEase(Ease.Linear).OnComplete(callback));

    /// <summary>Kills every tween of that rectangle.</summary>
    public static void Kill(RectTransform rect)
    {
        // Rare (panel reset), so the allocation-free path is not needed.
        foreach (var t in RunningOf(rect)) t.Kill();
    }

    private static List<Tween> RunningOf(RectTransform rect)
    {
        var list = new List<Tween>();
        var sys = System;
        foreach (var t in sys.Snapshot()) if (t.Target == rect) list.Add(t);
        return list;
    }
}
