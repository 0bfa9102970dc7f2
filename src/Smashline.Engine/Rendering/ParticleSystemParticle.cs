using System.Numerics;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>One live particle. Position and velocity are in world space, or in the system's local
/// space when it simulates locally (see <see cref="ParticleSystem.WorldPosition"/>).</summary>
public struct ParticleSystemParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Size now (world units), after the size-over-life curve.</summary>
    public float Size;
    /// <summary>Colour at birth.</summary>
    public Color StartColor;
    /// <summary>Colour now, after the colour-over-life blend.</summary>
    public Color Color;
    /// <summary>Spin about the view axis in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
