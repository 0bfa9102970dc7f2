using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// An effect of short-lived particles in a fixed buffer of <see cref="MaxParticles"/> (allocated
/// once; nothing is allocated while it runs). Emission: <see cref="Bursts"/> at times within each
/// cycle of <see cref="Duration"/> seconds and <see cref="Rate"/> particles per second; a looping
/// system repeats its cycle until stopped. Particles start with a random lifetime, speed and size
/// from the ranges, fly within <see cref="SpreadAngle"/> of <see cref="Direction"/> (the emitter's
/// local axis), fall with <see cref="Gravity"/>, and blend from their start colour to it times
/// <see cref="EndTint"/> and from their start size to it times <see cref="EndSize"/> over their life.
/// Simulated after LateUpdate in game time; the host draws <see cref="Particles"/>.
/// Activating its object plays it again when <see cref="PlayOnAwake"/>.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private ParticleSystemParticle[] _buffer = Array.Empty<ParticleSystemParticle>();
    private int _count;
    private float _cycleTime;
    private float _rateAccumulator;
    private int _maxParticles = 64;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 4f;
    public float MinSize { get; set; } = 0.1f;
    public float MaxSize { get; set; } = 0.15f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSize { get; set; } = 0.3f;

    /// <summary>A particle's start colour is drawn between these two.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color StartColorB { get; set; } = Color.White;

    /// <summary>Multiplied into the start colour by the end of life (transparent white fades out).</summary>
    public Color EndTint { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Emission axis in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Largest angle from <see cref="Direction"/> in degrees (cone shape).</summary>
    public float SpreadAngle { get; set; } = 30f;

    public ParticleSystemShape Shape { get; set; } = ParticleSystemShape.Cone;

    /// <summary>Radius of the emitting disc or ball.</summary>
    public float Radius { get; set; }

    /// <summary>World acceleration (units/s²).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Fraction of velocity lost per second (air drag).</summary>
    public float Damping { get; set; }

    /// <summary>Largest random spin in degrees per second.</summary>
    public float MaxSpin { get; set; }

    public float Rate { get; set; }

    public ParticleSystemBurst[] Bursts { get; set; } = Array.Empty<ParticleSystemBurst>();

    public ParticleSystemSpace SimulationSpace { get; set; } = ParticleSystemSpace.World;

    public ParticleSystemLook Look { get; set; } = ParticleSystemLook.Blob;

    /// <summary>Glows (drawn unlit, additive): flashes and sparks.</summary>
    public bool Emissive { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_buffer.Length != 0 && _buffer.Length < _maxParticles) Array.Resize(ref _buffer, _maxParticles);
        }
    }

    /// <summary>Emitting (a running cycle); particles may outlive it.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting or with live particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing. Positions are local to the emitter in local space.</summary>
    public ReadOnlySpan<ParticleSystemParticle> Particles => new(_buffer, 0, _count);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in ParticleSystemParticle p) =>
        SimulationSpace == ParticleSystemSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorld);

    internal override bool CanReuse => true;

    /// <summary>Every setting as built, not playing and empty; the particle buffer already made is kept.</summary>
    internal override void RestoreBuilt(object? saved)
    {
        var buffer = _buffer;
        base.RestoreBuilt(saved);
        if (buffer.Length >= _maxParticles) _buffer = buffer;
        _count = 0;
        IsPlaying = false;
    }

    protected internal override void Awake()
    {
        if (_buffer.Length < _maxParticles) _buffer = new ParticleSystemParticle[_maxParticles];
        SceneObject.Loop.GetSystem<RenderScene>().Add(this);
        SceneObject.Loop.GetSystem<ParticleSystemUpdater>();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void OnDestroy() => SceneObject.Loop.FindSystem<RenderScene>()?.Remove(this);

    /// <summary>Starts a new cycle from its beginning (bursts at time 0 go out on the next simulation step).</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = -1f;
        _rateAccumulator = 0f;
    }

    /// <summary>Stops emitting; live particles fly on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        if (_buffer.Length < _maxParticles) _buffer = new ParticleSystemParticle[_maxParticles];
        for (int i = 0; i < count && _count < _buffer.Length; i++) Spawn();
    }
}
