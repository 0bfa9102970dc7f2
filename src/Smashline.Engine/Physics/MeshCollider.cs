using System.Numerics;
using Jitter2.Collision.Shapes;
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
    // What a hull is built in, kept from shape to shape on each thread.
    [ThreadStatic] private static HullWork? t_work;

    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>Always convex: concave meshes are wrapped in their hull.</summary>
    public bool Convex => true;

    /// <summary>Looks at <paramref name="now"/> instead when it looked at <paramref name="old"/>, keeping its shape until it is rebuilt.</summary>
    internal void Retarget(Mesh old, Mesh now)
    {
        if (_mesh == old) _mesh = now;
    }

    /// <summary>A hull gives its points back when it leaves the world, so each build makes a new one.</summary>
    private protected override bool KeepsShape => false;

    protected internal override void OnEnable()
    {
        _mesh ??= GetComponent<MeshRenderer>()?.Mesh;
        base.OnEnable();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        offset = Vector3.Zero;
        var vertices = _mesh == null ? ReadOnlySpan<Vector3>.Empty : _mesh.Vertices;
        if (vertices.Length == 0)
        {
            Log.Warning($"The mesh collider of '{Name}' has no mesh; it stands in as a small box.");
            return new BoxShape(BoxCollider.MinimumThickness);
        }
        var hull = new HullShape();
        if (hull.Build(vertices, scale, t_work ??= new HullWork())) return hull;
        // No volume: a thin box round the points.
        var bounds = Rendering.Bounds.Empty;
        foreach (var v in vertices) bounds = bounds.Encapsulate(v * scale);
        offset = bounds.Center;
        var s = Vector3.Max(bounds.Size, new Vector3(BoxCollider.MinimumThickness));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
