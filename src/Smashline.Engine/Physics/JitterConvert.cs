using System.Numerics;
using Jitter2.LinearMath;

namespace Smashline.Engine.Physics;

/// <summary>Between the engine's vector types and the physics library's (same layout, same axes).</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
