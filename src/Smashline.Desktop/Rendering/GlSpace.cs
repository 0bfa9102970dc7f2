using System.Numerics;
using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// The world is left-handed (a camera looks along +z with +x to its right); OpenGL is right-handed.
/// Mirroring z on the way in shows the world unmirrored: every point, direction and model matrix
/// passes through here. The mirror flips the winding of every triangle, so faces wound
/// counter-clockwise in the world appear clockwise to GL, which then culls its "front" faces.
/// Matrices handed to raylib are in its layout: the transpose of System.Numerics'.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>raylib's model matrix for an object's world matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * s_mirror);

    public static Matrix4x4 View(Vector3 position, Vector3 forward, Vector3 up) =>
        Raymath.MatrixLookAt(Point(position), Point(position + forward), Point(up));

    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far) =>
        Raymath.MatrixPerspective(verticalFovDegrees * MathF.PI / 180f, aspect, near, far);
}
