using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Content.Look;

/// <summary>
/// The scenery beside and beyond the belt, one set per island as its look names it.
/// Placement is seeded, so every run of an island looks the same. Scenery has no colliders: no
/// ray and no falling piece ever meets it.
/// </summary>
public static class Backdrops
{
    public static SceneObject Build(IslandLook look)
    {
        var root = new SceneObject("Backdrop");
        var rng = new RandomSource(100 + look.Index);
        look.Scenery(root.Transform, look, rng);
        return root;
    }
}
