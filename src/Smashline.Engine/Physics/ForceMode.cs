namespace Smashline.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step: dv = f × 0.02 / mass.</summary>
    Force,

    /// <summary>An impulse: dv = f / mass.</summary>
    Impulse,

    /// <summary>A velocity change, whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration acting for one fixed step: dv = a × 0.02.</summary>
    Acceleration,
}
