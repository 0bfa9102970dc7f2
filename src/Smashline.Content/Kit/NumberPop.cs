using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Game.Settings;

namespace Smashline.Content.Kit;

/// <summary>
/// Makes a counter pop (scale 1.25 back to 1) whenever its text changes, unless the player asked
/// for reduced motion. The controllers give the
/// label a new string on every change, so comparing references finds a change without work.
/// </summary>
public sealed class NumberPop : Component
{
    public const float Duration = 0.18f;
    public const float PeakScale = 1.25f;

    public Label? label;

    private string? _last;
    private float _age = Duration;

    protected override void Start() => _last = label?.Text;

    protected override void Update()
    {
        if (label == null) return;
        if (!ReferenceEquals(label.Text, _last))
        {
            _last = label.Text;
            _age = 0f;
        }
        if (_age >= Duration) return;
        if (PlayerSettings.ReducedMotion)
        {
            _age = Duration;
            Transform.LocalScale = Vector3.One;
            return;
        }
        _age = MathF.Min(Duration, _age + GameTime.UnscaledDeltaTime);
        float s = PeakScale + (1f - PeakScale) * (_age / Duration);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
