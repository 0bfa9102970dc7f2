using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// The quarry: terraced sandstone cliffs in bands of colour, boulders fallen at their feet,
/// scattered stones, crystal clusters, hills on the horizon.
/// </summary>
public static class QuarryBackdrop
{
    private const int CliffKinds = 3;

    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var cliffs = new Mesh[CliffKinds];
        for (int k = 0; k < CliffKinds; k++) cliffs[k] = Cliff(look, rng);
        // A warm glow of their own: the faces towards the belt look away from the key light.
        var faces = new Material("Cliff", Color.White) { Emission = new Color(0.2f, 0.16f, 0.11f) };
        for (int i = 0; i < 30; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 4.5f, 11f, 2f, -36f);
            var s = new Vector3(rng.Range(1.6f, 3.2f), rng.Range(1.2f, 2.4f), rng.Range(1.6f, 3f));
            Props.Mesh("Cliff", cliffs[i % CliffKinds], faces, at, root, new Vector3(0f, rng.Range(0f, 360f), 0f), s);
        }
        var boulder = Meshes.Sphere(1f, 6, 4, Color.White, Shading.Flat);
        var boulderLight = Materials.Flat(Color.Lerp(look.Backdrop, Color.White, 0.15f));
        var boulderDark = Materials.Flat(Color.FromHex("6E6259"));
        for (int i = 0; i < 12; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 3.4f, 6f, 1f, -30f);
            float s = rng.Range(0.45f, 1.05f);
            Props.Mesh("Boulder", boulder, i % 3 == 0 ? boulderDark : boulderLight, at + new Vector3(0f, 0.55f * s, 0f), root,
                new Vector3(rng.Range(-20f, 20f), rng.Range(0f, 360f), rng.Range(-20f, 20f)), new Vector3(s * 1.2f, s * 0.85f, s));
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
                Props.Mesh("Crystal", crystal, glow, at + new Vector3(k * 0.18f - 0.27f, 0.45f, (k % 2) * 0.2f), root,
                    new Vector3(rng.Range(-25f, 25f), 0f, rng.Range(-25f, 25f)), new Vector3(1f, rng.Range(0.7f, 1.3f), 1f));
            }
        }
        BackdropPlacement.Hills(root, look.BackdropDark, rng);
    }

    /// <summary>
    /// One cliff as a single mesh of unit size: faceted terraces stacked and stepped back as they
    /// rise, in bands of the island's sandstone, lighter and darker, with a thin dark seam here and
    /// there; flat faces catch the key light.
    /// </summary>
    private static Mesh Cliff(IslandLook look, RandomSource rng)
    {
        var bands = new[]
        {
            look.Backdrop, Color.Lerp(look.Backdrop, Color.White, 0.28f), Color.Lerp(look.Backdrop, look.Ground, 0.5f), Color.Lerp(look.Backdrop, look.BackdropDark, 0.4f),
        };
        var seam = Color.Lerp(look.BackdropDark, Color.Black, 0.25f);
        var b = new ModelBuilder();
        float y = 0f, radius = 1f;
        int layers = 4 + (int)rng.Range(0f, 2.99f);
        for (int layer = 0; layer < layers; layer++)
        {
            float h = rng.Range(0.45f, 0.8f);
            var at = new Vector3(rng.Range(-0.12f, 0.12f), y + h / 2f, rng.Range(-0.12f, 0.12f));
            var euler = new Vector3(rng.Range(-4f, 4f), rng.Range(0f, 360f), rng.Range(-4f, 4f));
            b.Add(Meshes.Cylinder(radius, h, 7, bands[(layer + (int)rng.Range(0f, 1.99f)) % bands.Length]), at, euler,
                new Vector3(1f, 1f, rng.Range(0.75f, 1f)));
            if (layer % 2 == 1) b.Add(Meshes.Cylinder(radius * 1.01f, 0.05f, 7, seam), at with { Y = y + 0.03f }, euler);
            y += h * 0.92f;
            radius *= rng.Range(0.72f, 0.88f);
        }
        return b.ToMesh("Cliff");
    }
}
