using Smashline.Engine.Core;

namespace Smashline.Content.Look;

/// <summary>
/// The scenery beside and beyond the belt, one set per island: woods, workshop, quarry, mill,
/// kitchen, floor, range and depot.
/// Placement is seeded, so every run of an island looks the same. Scenery has no colliders: no
/// ray and no falling piece ever meets it.
/// </summary>
public static class Backdrops
{
    public static SceneObject Build(IslandLook look)
    {
        var root = new SceneObject("Backdrop");
        var rng = new RandomSource(100 + look.Index);
        switch (look.Index)
        {
            case 1: WorkshopBackdrop.Build(root.Transform, look, rng); break;
            case 2: QuarryBackdrop.Build(root.Transform, look, rng); break;
            case 3: MillBackdrop.Build(root.Transform, look, rng); break;
            case 4: KitchenBackdrop.Build(root.Transform, look, rng); break;
            default: WoodsBackdrop.Build(root.Transform, look, rng); break;
        }
        return root;
    }
}
