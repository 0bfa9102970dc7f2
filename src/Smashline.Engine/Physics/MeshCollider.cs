using System.Numerics;
using Jitter2.Collision.Shapes;
using Smashline.Engine.Core;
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
    private Mesh? _mesh;

    // The collider's hull, lent by the work while the collider is in the world, and what it was
    // built for: the mesh at its version and the scale. A body is rebuilt whole whenever one of its
    // colliders comes or goes, and building a hull is the costly part, so an unchanged hull is
    // handed out again as it is; a changed one is built again in place.
    private HullShape? _hull;
    private Mesh? _hullMesh;
    private int _hullVersion;
    private Vector3 _hullScale;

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

    /// <summary>The hull is kept by <see cref="CreateShape"/> itself, which knows when its mesh changed.</summary>
    private protected override bool KeepsShape => false;

    protected internal override void OnEnable()
    {
        _mesh ??= GetComponent<MeshRenderer>()?.Mesh;
        base.OnEnable();
    }

    // Out of the world (the base takes the shape off its body first), the hull goes back for other colliders.
    protected internal override void OnDisable()
    {
        base.OnDisable();
        GiveBackHull();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        GiveBackHull();
    }

    private void GiveBackHull()
    {
        var hull = _hull;
        if (hull == null || hull.InWorld) return;
        _hull = null;
        _hullMesh = null;
        hull.Release();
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
        // Each world keeps its own: a hull kept by another game would bring its history into this one.
        var work = SceneObject.Loop.GetSystem<PhysicsWorld>().Hulls;
        // A hull still on a body (not dropped before this build) is left to it; this one gets another.
        if (_hull is { InWorld: true }) _hull = null;
        if (_hull != null && ReferenceEquals(_hullMesh, _mesh) && _hullVersion == _mesh!.Version && _hullScale == scale) return _hull;
        var hull = _hull ??= work.RentHull();
        _hullMesh = null;
        if (hull.Build(vertices, scale, work))
        {
            (_hullMesh, _hullVersion, _hullScale) = (_mesh, _mesh!.Version, scale);
            return hull;
        }
        // No volume: a thin box round the points.
        var bounds = Rendering.Bounds.Empty;
        foreach (var v in vertices) bounds = bounds.Encapsulate(v * scale);
        offset = bounds.Center;
        var s = Vector3.Max(bounds.Size, new Vector3(BoxCollider.MinimumThickness));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
