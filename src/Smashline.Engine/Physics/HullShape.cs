using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Smashline.Engine.Physics;

/// <summary>
/// The convex hull of a cloud of points, sampled in a fixed set of directions: the points kept are
/// those farthest out along some direction, and the mass, centre and inertia are those of the
/// solid the sampled surface closes. Hulls are lent by the work they are built in, each with room
/// for a point per direction and the placed shape that puts it on its body: a mesh collider keeps
/// its hull while it is in the world (built again in place when its mesh changes) and gives it
/// back by <see cref="Release"/> when it leaves, to be built again for another collider.
/// </summary>
internal sealed class HullShape : RigidBodyShape
{
    private JVector[] _points = Array.Empty<JVector>();
    private int _count;
    private HullWork? _lender;
    private TransformedShape? _placed;
    private JVector _center;
    private JVector _boxMin, _boxMax;
    private JVector _com;
    private float _mass;
    private JSymmetricMatrix _inertia;

    /// <summary>How many points the hull kept.</summary>
    public int Count => _count;

    /// <summary>Whether the placed shape round this hull is on a body.</summary>
    public bool InWorld => _placed?.RigidBody != null;

    /// <summary>
    /// Builds the hull of <paramref name="vertices"/> times <paramref name="scale"/>, working in
    /// <paramref name="work"/>. False when the points hold no volume (all in one plane, or
    /// fewer than four), which a hull cannot stand for.
    /// </summary>
    public bool Build(ReadOnlySpan<Vector3> vertices, Vector3 scale, HullWork work)
    {
        _count = 0;
        _lender = work;
        if (vertices.Length == 0) return false;
        var directions = HullDirections.Points;
        var chosen = work.Sample(vertices, scale, directions);

        // The distinct points chosen, at most one per direction.
        if (_points.Length < directions.Length) _points = new JVector[directions.Length];
        var mark = work.Marks;
        int stamp = work.NextStamp();
        int count = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var sum = Vector3.Zero;
        foreach (int i in chosen)
        {
            if (mark[i] == stamp) continue;
            mark[i] = stamp;
            var p = vertices[i] * scale;
            _points[count++] = JitterConvert.ToJitter(p);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            sum += p;
        }
        if (count < 4) return false;
        _count = count;
        _center = JitterConvert.ToJitter(sum / _count);
        _boxMin = JitterConvert.ToJitter(min);
        _boxMax = JitterConvert.ToJitter(max);
        return Solid(vertices, scale, chosen, max - min);
    }

    /// <summary>Mass properties at unit density of the surface the sampled points span, summed as cones from the origin.</summary>
    private bool Solid(ReadOnlySpan<Vector3> vertices, Vector3 scale, ReadOnlySpan<int> chosen, Vector3 size)
    {
        var faces = HullDirections.Faces;
        double volume = 0, cx = 0, cy = 0, cz = 0;
        // The second moments: the integrals of xx, yy, zz, xy, xz and yz over the solid.
        double xx = 0, yy = 0, zz = 0, xy = 0, xz = 0, yz = 0;
        for (int f = 0; f + 2 < faces.Length; f += 3)
        {
            Vector3 a = vertices[chosen[faces[f]]] * scale, b = vertices[chosen[faces[f + 1]]] * scale, c = vertices[chosen[faces[f + 2]]] * scale;
            if (Vector3.Cross(b - a, c - a).LengthSquared() <= 1e-24f) continue;
            // The tetrahedron (0, a, b, c): six times its signed volume, and its moments.
            double det = Vector3.Dot(a, Vector3.Cross(b, c));
            volume += det;
            cx += det * (a.X + b.X + c.X);
            cy += det * (a.Y + b.Y + c.Y);
            cz += det * (a.Z + b.Z + c.Z);
            var s = a + b + c;
            xx += det * (a.X * a.X + b.X * b.X + c.X * c.X + s.X * s.X);
            yy += det * (a.Y * a.Y + b.Y * b.Y + c.Y * c.Y + s.Y * s.Y);
            zz += det * (a.Z * a.Z + b.Z * b.Z + c.Z * c.Z + s.Z * s.Z);
            xy += det * (a.X * a.Y + b.X * b.Y + c.X * c.Y + s.X * s.Y);
            xz += det * (a.X * a.Z + b.X * b.Z + c.X * c.Z + s.X * s.Z);
            yz += det * (a.Y * a.Z + b.Y * b.Z + c.Y * c.Z + s.Y * s.Z);
        }
        volume /= 6;
        // The faces wind outwards; a cloud turned inside out by a mirroring scale sums negative.
        if (volume < 0)
        {
            volume = -volume;
            cx = -cx; cy = -cy; cz = -cz;
            xx = -xx; yy = -yy; zz = -zz; xy = -xy; xz = -xz; yz = -yz;
        }
        double box = (double)size.X * size.Y * size.Z;
        double extent = Math.Max(size.X, Math.Max(size.Y, size.Z));
        if (volume <= 1e-9 * extent * extent * extent || volume <= 1e-6 * box) return false;
        // The centre of the cone (0, a, b, c) is (a + b + c) / 4, weighed by its volume det / 6.
        double toCentre = 1.0 / (24 * volume);
        _com = new JVector((float)(cx * toCentre), (float)(cy * toCentre), (float)(cz * toCentre));
        _mass = (float)volume;
        xx /= 120; yy /= 120; zz /= 120; xy /= 120; xz /= 120; yz /= 120;
        // Inertia about the origin: trace of the moments less the moments.
        _inertia = new JSymmetricMatrix((float)(yy + zz), (float)-xy, (float)-xz, (float)(xx + zz), (float)-yz, (float)(xx + yy));
        return true;
    }

    /// <summary>
    /// The hull at a pose on its body: the placed shape this hull keeps from build to build,
    /// moved to <paramref name="translation"/> and turned by <paramref name="orientation"/>.
    /// </summary>
    public TransformedShape Place(in JVector translation, in JMatrix orientation)
    {
        if (_placed == null) return _placed = new TransformedShape(this, translation, orientation);
        _placed.Translation = translation;
        _placed.Transformation = orientation;
        return _placed;
    }

    /// <summary>
    /// Gives the hull back to the work that lent it, to be built again for another collider. Only
    /// for a hull no body holds any more: a released hull is a point at its old centre.
    /// </summary>
    public void Release()
    {
        var lender = _lender;
        if (lender == null) return;
        _lender = null;
        _count = 0;
        lender.ReturnHull(this);
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (_count == 0)
        {
            result = _center;
            return;
        }
        float best = float.MinValue;
        int at = 0;
        var points = _points;
        for (int i = 0; i < _count; i++)
        {
            float d = JVector.Dot(points[i], direction);
            if (d > best)
            {
                best = d;
                at = i;
            }
        }
        result = points[at];
    }

    public override void GetCenter(out JVector point) => point = _center;

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = _inertia;
        com = _com;
        mass = _mass;
    }

    /// <summary>The box round the points' own box, turned and moved.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var half = 0.5f * (_boxMax - _boxMin);
        var mid = 0.5f * (_boxMax + _boxMin);
        var m = JMatrix.CreateFromQuaternion(orientation);
        var extent = new JVector(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M12) * half.Y + MathF.Abs(m.M13) * half.Z,
            MathF.Abs(m.M21) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M23) * half.Z,
            MathF.Abs(m.M31) * half.X + MathF.Abs(m.M32) * half.Y + MathF.Abs(m.M33) * half.Z);
        var centre = position + JVector.Transform(mid, orientation);
        box = new JBoundingBox(centre - extent, centre + extent);
    }
}
