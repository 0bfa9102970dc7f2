using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in world space, for skipping meshes that cannot be
/// seen. Tests are conservative: a mesh is kept unless its bounding sphere is wholly outside a plane.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        // Rows of clip space as planes (Gribb and Hartmann), for row vectors and depth 0..1.
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(c4 + c1);
        _right = Normalise(c4 - c1);
        _bottom = Normalise(c4 + c2);
        _top = Normalise(c4 - c2);
        _near = Normalise(c3);
        _far = Normalise(c4 - c3);
    }

    /// <summary>The view volume of a camera at this pose and lens, the world left-handed as the game has it.</summary>
    public static ViewFrustum For(Vector3 position, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(verticalFovDegrees * MathF.PI / 180f, aspect, near, far);
        return new ViewFrustum(view * projection);
    }

    private static Plane Normalise(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return length > 0f ? new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length) : new Plane(0f, 0f, 0f, 1f);
    }

    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(in Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) >= -r;

    /// <summary>Whether a mesh with these local bounds, at this world matrix, may be in view.</summary>
    public bool MayContain(in Bounds local, in Matrix4x4 localToWorld)
    {
        if (local.IsEmpty) return false;
        var (centre, radius) = Sphere(local, localToWorld);
        return Intersects(centre, radius);
    }

    /// <summary>A sphere in world space holding a mesh with these local bounds at this world matrix.</summary>
    public static (Vector3 Centre, float Radius) Sphere(in Bounds local, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(local.Center, localToWorld);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (centre, local.Extents.Length() * scale);
    }
}
