using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Settings;

namespace Smashline.Content.Kit;

/// <summary>
/// Keeps a strike's burst in step with the reduced-motion setting: the full burst, or a share of
/// its particles, thrown less far. Checked each frame; the particle system is only touched when
/// the setting changes.
/// </summary>
public sealed class BurstComfort : Component
{
    public const float ReducedShare = 0.45f;

    public ParticleSystem? burst;

    private ParticleSystemBurst[] _full = [];
    private ParticleSystemBurst[] _reduced = [];
    private float _fullSpeed;
    private bool? _reducedNow;

    protected override void Start()
    {
        if (burst == null) return;
        _full = burst.Bursts;
        _fullSpeed = burst.MaxSpeed;
        _reduced = new ParticleSystemBurst[_full.Length];
        for (int i = 0; i < _full.Length; i++) _reduced[i] = _full[i] with { Count = Math.Max(1, (int)(_full[i].Count * ReducedShare)) };
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (burst == null) return;
        bool reduced = PlayerSettings.ReducedMotion;
        if (_reducedNow == reduced) return;
        _reducedNow = reduced;
        burst.Bursts = reduced ? _reduced : _full;
        burst.MaxSpeed = reduced ? _fullSpeed * 0.7f : _fullSpeed;
    }
}
