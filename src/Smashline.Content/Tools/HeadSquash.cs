using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Content.Tools;

/// <summary>
/// A tool's head flattening at impact and springing back: squashed along its local y, bulging
/// across, easing back to its rest scale, which it is given exactly at the end.
/// </summary>
public sealed class HeadSquash
{
    private readonly Transform _model;
    private readonly Vector3 _rest;
    private float _age = float.MaxValue, _time, _amount;

    public HeadSquash(Transform model)
    {
        _model = model;
        _rest = model.LocalScale;
    }

    /// <summary>Flattens the head by <paramref name="amount"/> (0 to 1), back at rest after <paramref name="seconds"/>.</summary>
    public void Begin(float amount, float seconds)
    {
        _amount = amount;
        _time = seconds;
        _age = 0f;
    }

    /// <summary>Once a frame, after the animation has posed the tool.</summary>
    public void Tick(float dt)
    {
        if (_age > _time) return;
        float k = 1f - _age / _time;
        float s = _amount * k * k;
        _model.LocalScale = _age + dt > _time ? _rest : _rest * new Vector3(1f + s * 0.35f, 1f - s, 1f + s * 0.6f);
        _age += dt;
    }
}
