/*
 * Fills an island's surroundings in one pass: Build makes a few shared meshes and flat materials,
 * then its loops place scaled and turned copies of them under root. Spots come from
 * BackdropPlacement.Side, and the same rng also supplies sizes and angles. Adding, removing or
 * reordering a draw therefore shifts what the later loops and Hills receive.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The quarry: sandstone cliffs, scattered stones, crystal clusters, hills on the horizon.</summary>
public static class QuarryBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var cliff = Materials.Flat(look.Backdrop);
        var cliffDark = Materials.Flat(look.BackdropDark);
        var block = Meshes.Sphere(1f, 6, 4, Color.White, Shading.Flat);
        for (int i = 0; i < 30; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 4.5f, 11f, 2f, -36f);
            var s = new Vector3(rng.Range(1.5f, 3.2f), rng.Range(1.8f, 4.5f), rng.Range(1.5f, 3f));
            // The sphere has radius 1, so s.Y is its half height, and raising it by only 0.4 of
            // that buries the base: with s.Y = 2 the centre is 0.8 up and the bottom about 1.2
            // below.
            Props.Mesh("Cliff", block, i % 3 == 0 ? cliffDark : cliff, at + new Vector3(0f, s.Y * 0.4f, 0f), root,
                new Vector3(0f, rng.Range(0f, 360f), rng.Range(-8f, 8f)), s);
        }
        var pebble = Meshes.Sphere(0.3f, 5, 3, Color.White, Shading.Flat);
        var stone = Materials.Flat(Color.FromHex("9E9E9E"));
        var stoneDark = Materials.Flat(Color.FromHex("7A7A7A"));
        for (int i = 0; i < 26; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 1.5f, 4.2f, 3f, -24f);
            float s = rng.Range(0.5f, 1.4f);
            Props.Mesh("Pebble", pebble, i % 2 == 0 ? stone : stoneDark, at + new Vector3(0f, 0.12f * s, 0f), root,
                new Vector3(rng.Range(0f, 40f), rng.Range(0f, 360f), 0f), new Vector3(s, s * 0.7f, s));
        }
        var crystal = Meshes.Cone(0.25f, 1.1f, 5, Color.White);
        var glow = Materials.Flat(look.Accent);
        for (int c = 0; c < 3; c++)
        {
            var at = BackdropPlacement.Side(rng, c, 2.2f, 3.5f, -3f, -16f);
            for (int k = 0; k < 4; k++)
            {
                // The x offsets come out as -0.27, -0.09, 0.09 and 0.27, which keeps the four
                // crystals centred on their spot.
                Props.Mesh("Crystal", crystal, glow, at + new Vector3(k * 0.18f - 0.27f, 0.45f, (k % 2) * 0.2f), root,
                    new Vector3(rng.Range(-25f, 25f), 0f, rng.Range(-25f, 25f)), new Vector3(1f, rng.Range(0.7f, 1.3f), 1f));
            }
        }
        BackdropPlacement.Hills(root, look.BackdropDark, rng);
    }
}
