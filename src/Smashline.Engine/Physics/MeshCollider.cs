using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Physics;

/// <summary>
/// The convex hull of a mesh's vertices, built when the collider enters the world. Without a mesh
/// of its own it takes the mesh of the object's <see cref="MeshRenderer"/> at that moment. A flat
/// mesh (all points in one plane) gets a thin box instead, since a hull needs volume.
/// </summary>
public sealed class MeshCollider : Collider
{
    // The scaled points handed to the hull sampler, kept from shape to shape on each thread.
    [ThreadStatic] private static JVector[]? t_points;

    private Mesh? _mesh;

    // The hull last sampled, for the mesh (at its version and with its vertex array) and the scale it was sampled at:
    // a body is rebuilt whole whenever one of its colliders comes or goes, and sampling a hull is the costly part.
    private PointCloudShape? _hull;
    private Mesh? _hullMesh;
    private int _hullVersion;
    private Vector3[]? _hullVertices;
    private Vector3 _hullScale;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>Always convex: concave meshes are wrapped in their hull.</summary>
    public bool Convex => true;

    protected internal override void OnEnable()
    {
        _mesh ??= GetComponent<MeshRenderer>()?.Mesh;
        base.OnEnable();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        offset = Vector3.Zero;
        var vertices = _mesh?.Vertices;
        if (vertices == null || vertices.Length == 0)
        {
            Log.Warning($"The mesh collider of '{Name}' has no mesh; it stands in as a small box.");
            return new BoxShape(BoxCollider.MinimumThickness);
        }
        if (_hull != null && ReferenceEquals(_hullMesh, _mesh) && _hullVersion == _mesh!.Version && ReferenceEquals(_hullVertices, vertices) && _hullScale == scale)
        {
            return _hull.Clone();
        }
        var points = t_points is { } kept && kept.Length >= vertices.Length ? kept : t_points = new JVector[vertices.Length];
        var bounds = Rendering.Bounds.Empty;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i] * scale;
            points[i] = JitterConvert.ToJitter(p);
            bounds = bounds.Encapsulate(p);
        }
        try
        {
            var hull = ShapeHelper.SampleHull(new ReadOnlySpan<JVector>(points, 0, vertices.Length));
            _hull = new PointCloudShape(hull);
            _hullMesh = _mesh;
            _hullVersion = _mesh!.Version;
            _hullVertices = vertices;
            _hullScale = scale;
            return _hull;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            offset = bounds.Center;
            var s = Vector3.Max(bounds.Size, new Vector3(BoxCollider.MinimumThickness));
            return new BoxShape(s.X, s.Y, s.Z);
        }
    }
}
