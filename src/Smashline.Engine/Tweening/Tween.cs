using System.Numerics;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Tweening;

/// <summary>
/// A value moving to a target over a duration, or a delayed call; also its handle. Created by
/// <see cref="Tweens"/> and run by the <see cref="TweenSystem"/> after LateUpdate. A tween starts
/// from the value its target has on its first step, so tweens chained from completion callbacks
/// start where the previous ones ended. It goes quietly when its target object is destroyed.
/// </summary>
public sealed class Tween
{
    private Action? _onComplete;

    internal Tween(TweenProperty property, RectTransform? target, Vector3 to, float duration, bool realTime)
    {
        Property = property;
        Target = target;
        To = to;
        Duration = Math.Max(0f, duration);
        RealTime = realTime;
    }

    public TweenProperty Property { get; }

    public RectTransform? Target { get; }

    public Vector3 From { get; private set; }

    public Vector3 To { get; }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Counts real (unscaled) seconds instead of game seconds.</summary>
    public bool RealTime { get; private set; }

    /// <summary>Still waiting or running (neither completed nor killed).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal bool Started;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Counts real seconds (true) or game seconds (false).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops it where it is; its completion callback never runs.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances the tween; returns false once it is over.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Target != null && Target.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        if (!Started)
        {
            Started = true;
            From = Read();
        }
        Elapsed += dt;
        bool done = Elapsed + 1e-6f >= Duration;
        float t = done ? 1f : Elapsed / Duration;
        Write(Vector3.Lerp(From, To, Easing.Evaluate(Ease, t)));
        if (!done) return true;
        IsActive = false;
        IsComplete = true;
        if (_onComplete != null)
        {
            try
            {
                _onComplete();
            }
            catch (Exception e)
            {
                Log.Error($"Tween completion failed: {e}");
            }
        }
        return false;
    }

    private Vector3 Read() => Property switch
    {
        TweenProperty.AnchoredPosition => new Vector3(Target!.AnchoredPosition, 0f),
        TweenProperty.Scale => Target!.LocalScale,
        _ => Vector3.Zero,
    };

    private void Write(Vector3 v)
    {
        switch (Property)
        {
            case TweenProperty.AnchoredPosition:
                Target!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Scale:
                Target!.LocalScale = v;
                break;
        }
    }
}
