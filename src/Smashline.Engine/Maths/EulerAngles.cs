using System.Numerics;

namespace Smashline.Engine.Maths;

/// <summary>
/// Euler angles in degrees, applied about z, then x, then y (roll, pitch, yaw).
/// </summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const double RadToDeg = 180.0 / Math.PI;

    // Below this cosine of the pitch, yaw and roll can no longer be told apart in single precision.
    private const double PoleCosine = 1e-6;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Angles in [0, 360) that rebuild <paramref name="q"/> with <see cref="ToQuaternion(Vector3)"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        // In double: near a pitch of ±90° the float rounding of asin alone is worth a fifth of a degree.
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        double length = Math.Sqrt(qx * qx + qy * qy + qz * qz + qw * qw);
        if (length == 0) return Vector3.Zero;
        qx /= length; qy /= length; qz /= length; qw /= length;

        // The rotation's forward row is (sin y cos x, -sin x, cos y cos x), its right and up rows carry roll.
        double m11 = 1 - 2 * (qy * qy + qz * qz), m12 = 2 * (qx * qy + qz * qw), m13 = 2 * (qx * qz - qy * qw);
        double m22 = 1 - 2 * (qx * qx + qz * qz);
        double m31 = 2 * (qx * qz + qy * qw), m32 = 2 * (qy * qz - qx * qw), m33 = 1 - 2 * (qx * qx + qy * qy);

        double cosX = Math.Sqrt(m31 * m31 + m33 * m33);
        double x = Math.Atan2(-m32, cosX);
        double y, z;
        if (cosX > PoleCosine)
        {
            y = Math.Atan2(m31, m33);
            z = Math.Atan2(m12, m22);
        }
        else
        {
            // At the pole only the sum of yaw and roll is known; give it all to yaw.
            y = Math.Atan2(-m13, m11);
            z = 0;
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(double degrees)
    {
        degrees %= 360.0;
        if (degrees < 0) degrees += 360.0;
        float wrapped = (float)degrees;
        if (wrapped >= 359.9995f) wrapped = 0f;
        return wrapped;
    }
}
