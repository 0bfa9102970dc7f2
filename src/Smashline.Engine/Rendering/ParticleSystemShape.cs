namespace Smashline.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleSystemShape
{
    /// <summary>From a disc of the emitter radius, within the spread angle of the emitter's direction.</summary>
    Cone,
    /// <summary>From a ball of the emitter radius, outwards in every direction.</summary>
    Sphere,
}
