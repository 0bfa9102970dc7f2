/*
 * Sets out the mill's scenery under the given root: a house with a water wheel at a fixed spot,
 * then log piles and trees scattered by the seeded generator, and a fixed strip of water. House,
 * wheel and trees are groups whose parts use local positions, so each moves or scales as one. Logs
 * hang straight from the root at world heights.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The mill: the mill house with its wheel, log piles, round trees and a stream.</summary>
public static class MillBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var wood = Materials.Flat(Color.FromHex("B5651D"));
        var cut = Materials.Flat(Color.FromHex("F0C987"));
        var wall = Materials.Flat(look.Backdrop);
        var roof = Materials.Flat(Color.FromHex("C0392B"));
        var house = Props.Group("MillHouse", new Vector3(-5.5f, 0f, -22f), root);
        Props.Mesh("Walls", Meshes.Box(new Vector3(6f, 4f, 5f), Color.White), wall, new Vector3(0f, 2f, 0f), house.Transform);
        // Four segments make the cone a pyramid. Its base sides lie 4.6 × cos 45° ≈ 3.25 from the
        // centre, beyond the walls' half width of 3, and its base sits on their top at 4.
        Props.Mesh("Roof", Meshes.Cone(4.6f, 2.6f, 4, Color.White), roof, new Vector3(0f, 5.3f, 0f), house.Transform, new Vector3(0f, 45f, 0f));
        Props.Mesh("Door", Meshes.Box(new Vector3(1.4f, 2.2f, 0.1f), Color.White), wood, new Vector3(1.2f, 1.1f, 2.55f), house.Transform);
        var wheel = Props.Group("Wheel", new Vector3(3.2f, 2.2f, 0f), house.Transform);
        Props.Mesh("Rim", Meshes.Torus(1.8f, 0.15f, 16, 5, Color.White), wood, Vector3.Zero, wheel.Transform, new Vector3(0f, 0f, 90f));
        for (int k = 0; k < 4; k++)
        {
            // Each bar runs right through the hub, so four bars 45 degrees apart make eight arms.
            // Their ends, 1.75 out, sink into the rim's tube (1.65 to 1.95).
            Props.Mesh("Spoke", Meshes.Box(new Vector3(0.15f, 3.5f, 0.3f), Color.White), wood, Vector3.Zero, wheel.Transform, new Vector3(k * 45f, 0f, 0f));
        }
        var log = Meshes.Cylinder(0.3f, 3f, 8, Color.White);
        // Thinner than the log but 0.02 longer, so only a pale disc shows at each end, ringed by
        // bark.
        var face = Meshes.Cylinder(0.24f, 3.02f, 8, Color.White);
        for (int pile = 0; pile < 5; pile++)
        {
            var at = BackdropPlacement.Side(rng, pile + 1, 2.4f, 5f, 1f, -18f);
            int rows = 3;
            for (int r = 0; r < rows; r++)
            {
                for (int k = 0; k < rows - r; k++)
                {
                    // Rows hold 3, 2 and 1 logs, each centred on the pile: row 0 at -0.62, 0 and
                    // 0.62, row 1 at -0.31 and 0.31. The division must stay in floats, or row 1
                    // would slip off centre.
                    var p = at + new Vector3(0f, 0.3f + r * 0.52f, (k - (rows - r - 1) / 2f) * 0.62f);
                    Props.Mesh("Log", log, wood, p, root, new Vector3(0f, 0f, 90f));
                    Props.Mesh("Face", face, cut, p, root, new Vector3(0f, 0f, 90f));
                }
            }
        }
        var trunk = Meshes.Cylinder(0.14f, 0.8f, 6, Color.White);
        var crown = Meshes.Sphere(0.9f, 7, 4, Color.White, Shading.Flat);
        var leaves = Materials.Flat(look.BackdropDark);
        for (int i = 0; i < 22; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 5.5f, 11f, 2f, -34f);
            float s = rng.Range(0.9f, 1.5f);
            var tree = Props.Group("Tree", at, root);
            tree.Transform.LocalScale = new Vector3(s);
            Props.Mesh("Trunk", trunk, wood, new Vector3(0f, 0.4f, 0f), tree.Transform);
            Props.Mesh("Crown", crown, leaves, new Vector3(0f, 1.5f, 0f), tree.Transform);
        }
        var water = Materials.Flat(Color.FromHex("5FC7D9"));
        Props.Mesh("Stream", Meshes.Box(new Vector3(2.2f, 0.05f, 40f), Color.White), water, new Vector3(7f, 0.02f, -14f), root);
    }
}
