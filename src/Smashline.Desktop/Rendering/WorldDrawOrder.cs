namespace Smashline.Desktop.Rendering;

/// <summary>Sort orders of the draw list: opaque by material then mesh (equal neighbours draw as one instanced call); transparent far to near.</summary>
public sealed class WorldDrawOrder : IComparer<WorldDraw>
{
    public static readonly WorldDrawOrder Opaque = new(transparent: false);
    public static readonly WorldDrawOrder Transparent = new(transparent: true);

    private readonly bool _transparent;

    private WorldDrawOrder(bool transparent) => _transparent = transparent;

    public int Compare(WorldDraw a, WorldDraw b)
    {
        if (_transparent) return b.Depth.CompareTo(a.Depth);
        int c = a.MaterialId.CompareTo(b.MaterialId);
        return c != 0 ? c : a.SubMesh.Id.CompareTo(b.SubMesh.Id);
    }
}
