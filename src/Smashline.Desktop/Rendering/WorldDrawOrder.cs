namespace Smashline.Desktop.Rendering;

/// <summary>
/// Sort orders of the draw list: opaque by material, then fog or none, then mesh (equal neighbours
/// draw as one instanced call); transparent far to near. Cached delegates, so sorting allocates nothing.
/// </summary>
public static class WorldDrawOrder
{
    public static readonly Comparison<WorldDraw> Opaque = static (a, b) =>
    {
        int c = a.MaterialId.CompareTo(b.MaterialId);
        if (c == 0) c = a.Fog.CompareTo(b.Fog);
        return c != 0 ? c : a.SubMesh.Id.CompareTo(b.SubMesh.Id);
    };

    public static readonly Comparison<WorldDraw> Transparent = static (a, b) => b.Depth.CompareTo(a.Depth);
}
