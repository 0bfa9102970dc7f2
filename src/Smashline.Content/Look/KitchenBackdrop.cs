/*
 * Builds the kitchen scenery in one pass, everything parented to the given root. The fixed
 * furniture (floor, counters, doors, walls, window) comes from constants and draws nothing from
 * the generator here; only the plate stacks and cups do, so their order of draws decides how a
 * given seed looks.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Look;

/// <summary>The kitchen: a pink and white tiled floor, counters with cupboards on both sides, dish racks and hanging lamps.</summary>
public static class KitchenBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        CheckerFloor.Build(root, look.Ground, look.Backdrop, 9f, 4f, -40f, 1.2f, 0.01f);
        var counter = Materials.Flat(Color.FromHex("FFFFFF"));
        var top = Materials.Flat(Color.FromHex("4A7BD0"));
        var door = Materials.Flat(look.BackdropDark);
        var wall = Materials.Flat(Color.FromHex("FDE2E4"));
        var knob = Materials.Flat(Color.FromHex("FFD23F"));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 4.2f;
            Props.Mesh("Counter", Meshes.Box(new Vector3(1.4f, 1.6f, 40f), Color.White), counter, new Vector3(x, 0.8f, -16f), root);
            Props.Mesh("Worktop", Meshes.Box(new Vector3(1.6f, 0.12f, 40f), Color.White), top, new Vector3(x, 1.66f, -16f), root);
            Props.Mesh("Wall", Meshes.Box(new Vector3(0.3f, 7f, 44f), Color.White), wall, new Vector3(side * 6.5f, 3.5f, -16f), root);
            for (int d = 0; d < 7; d++)
            {
                float z = 2f - d * 2.4f;
                // The counter's inner face is 0.7 from its centre, at 3.5 on the right side; the
                // door's centre at 4.2 - 0.71 = 3.49 lets its 0.06 slab stand 0.04 proud of it.
                Props.Mesh("Door", Meshes.Box(new Vector3(0.06f, 1.2f, 2f), Color.White), door, new Vector3(x - side * 0.71f, 0.75f, z), root);
                Props.Mesh("Knob", Meshes.Sphere(0.07f, 6, 4, Color.White), knob, new Vector3(x - side * 0.76f, 1.15f, z - 0.7f), root);
            }
        }
        var plate = Meshes.Cylinder(0.34f, 0.06f, 14, DishModels.China, Shading.Smooth);
        var rim = Meshes.Torus(0.33f, 0.02f, 14, 4, DishModels.Rim);
        var china = Materials.Smooth(Color.White);
        for (int i = 0; i < 10; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 3.8f, 4.6f, 1f, -30f);
            int stack = rng.Range(2, 6);
            for (int k = 0; k < stack; k++)
            {
                // The worktop ends at 1.66 + 0.06 = 1.72, so the lowest plate, 0.06 thick, starts
                // at 1.73; steps of 0.07 keep 0.01 between plates, which stops their faces from
                // coinciding.
                var p = at + new Vector3(0f, 1.76f + k * 0.07f, 0f);
                Props.Mesh("Plate", plate, china, p, root);
                Props.Mesh("Rim", rim, china, p + new Vector3(0f, 0.03f, 0f), root);
            }
        }
        var cup = DishModels.Cup(DishModels.Mint, DishModels.MintDark);
        for (int i = 0; i < 8; i++)
        {
            var at = BackdropPlacement.Side(rng, i + 1, 3.7f, 4.7f, 0f, -28f);
            Props.Mesh(Tags.Cup, cup, china, at + new Vector3(0f, 1.72f, 0f), root, new Vector3(0f, rng.Range(0f, 360f), 0f));
        }
        Props.Mesh("BackWall", Meshes.Box(new Vector3(14f, 8f, 0.3f), Color.White), wall, new Vector3(0f, 4f, -38f), root);
        // The back wall's front face is at -38 + 0.15 = -37.85, exactly where the window's back
        // lies. Unlit keeps the pane bright whatever the lights and fog.
        Props.Mesh("Window", Meshes.Box(new Vector3(5f, 3f, 0.1f), Color.White), Materials.Unlit(Color.FromHex("BDE8F5")), new Vector3(0f, 4.2f, -37.8f), root);
    }
}
