/*
 * Plants an island's surroundings under root: tree groups first, then single-mesh bushes, then the
 * hills. Meshes and materials are made once before the loops and shared by the copies. One rng
 * runs through all three steps, so an extra draw for a tree also moves the bushes.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The woods: pines in two shades, leafy bushes by the belt, hills on the horizon.</summary>
public static class WoodsBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var trunk = Meshes.Cylinder(0.14f, 0.8f, 6, Color.White);
        var crownLow = Meshes.Cone(0.95f, 1.6f, 7, Color.White);
        var crownHigh = Meshes.Cone(0.7f, 1.3f, 7, Color.White);
        var bark = Materials.Flat(Color.FromHex("6B4226"));
        var pine = Materials.Flat(look.Backdrop);
        var pineDark = Materials.Flat(look.BackdropDark);
        for (int i = 0; i < 44; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 2.4f, 9f, 3f, -34f);
            float s = rng.Range(0.9f, 1.8f);
            var tree = Props.Group("Pine", at, root);
            // Scaling the group scales its children's offsets too, so the parts below use unscaled
            // heights and stay joined: at s = 1.8 the top, placed at 2.3, ends up 4.14 above the
            // group.
            tree.Transform.LocalScale = new Vector3(s);
            tree.Transform.LocalEulerAngles = new Vector3(0f, rng.Range(0f, 360f), 0f);
            var leaves = i % 3 == 0 ? pineDark : pine;
            Props.Mesh("Trunk", trunk, bark, new Vector3(0f, 0.4f, 0f), tree.Transform);
            Props.Mesh("Crown", crownLow, leaves, new Vector3(0f, 1.5f, 0f), tree.Transform);
            Props.Mesh("Top", crownHigh, leaves, new Vector3(0f, 2.3f, 0f), tree.Transform);
        }
        var bush = Meshes.Sphere(0.45f, 7, 4, Color.White, Shading.Flat);
        var leaf = Materials.Flat(look.Accent);
        for (int i = 0; i < 16; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 1.5f, 3f, 3f, -22f);
            // Height stays at 0.7, a half height of 0.315, so a centre at 0.2 sinks the base by
            // 0.115.
            Props.Mesh("Bush", bush, leaf, at + new Vector3(0f, 0.2f, 0f), root, scale: new Vector3(rng.Range(0.7f, 1.3f), 0.7f, 1f));
        }
        BackdropPlacement.Hills(root, look.BackdropDark, rng);
    }
}
