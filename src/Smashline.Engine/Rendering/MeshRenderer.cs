using Smashline.Engine.Core;

namespace Smashline.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose: sub-mesh i with material i (the last material again when
/// there are fewer materials than sub-meshes). Drawn while enabled, visible and active.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;

    /// <summary>
    /// The mesh drawn. A mesh lent from a pool (the pieces of a cut) is this renderer's alone: it
    /// goes back to its pool when the renderer takes another mesh or is destroyed.
    /// </summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            var old = _mesh;
            _mesh = value;
            if (old != value) old?.Pool?.Return(old);
        }
    }

    /// <summary>One per sub-mesh; the list is the renderer's own, the materials may be shared.</summary>
    public List<Material> Materials { get; set; } = new();

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null) return;
            if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    /// <summary>The material of a sub-mesh, or null when there are none.</summary>
    public Material? MaterialFor(int subMesh) =>
        Materials.Count == 0 ? null : Materials[Math.Min(subMesh, Materials.Count - 1)];

    /// <summary>The world-space box round the mesh at the object's current pose.</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transform(Transform.LocalToWorld);

    internal override bool CanReuse => true;

    /// <summary>The mesh, the visible flag, the material list and each material's look, as built.</summary>
    internal override object? SaveBuilt()
    {
        var materials = Materials.ToArray();
        var looks = new Material.Look[materials.Length];
        for (int i = 0; i < materials.Length; i++) looks[i] = materials[i].Capture();
        return new Built(Mesh, Visible, Materials, materials, looks);
    }

    internal override void RestoreBuilt(object? saved)
    {
        var b = (Built)saved!;
        Mesh = b.Mesh;
        Visible = b.Visible;
        Materials = b.List;
        Materials.Clear();
        for (int i = 0; i < b.Materials.Length; i++)
        {
            Materials.Add(b.Materials[i]);
            b.Materials[i].Apply(b.Looks[i]);
        }
    }

    private sealed record Built(Mesh? Mesh, bool Visible, List<Material> List, Material[] Materials, Material.Look[] Looks);

    protected internal override void OnEnable() => SceneObject.Loop.GetSystem<RenderScene>().Add(this);

    protected internal override void OnDisable() => SceneObject.Loop.GetSystem<RenderScene>().Remove(this);

    protected internal override void OnDestroy()
    {
        SceneObject.Loop.GetSystem<RenderScene>().Remove(this);
        if (_mesh?.Pool != null) Mesh = null;
    }
}
