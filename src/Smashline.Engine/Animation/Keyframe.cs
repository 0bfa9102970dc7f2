using System.Numerics;

namespace Smashline.Engine.Animation;

/// <summary>A value at a clip time in seconds; unused components of the value are ignored.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
