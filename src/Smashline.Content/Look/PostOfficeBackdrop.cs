/*
 * Builds the post office under the given root: floor, side walls with pigeonholes, then sacks and
 * parcels scattered by the seeded generator, and last a pillar box and the far wall at fixed
 * places. The pigeonholes follow a fixed pattern and draw nothing from the generator, so changing
 * them leaves the sacks and parcels where they are.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The post office: a boarded floor, walls of pigeonholes, mail sacks, stacked parcels, a red pillar box.</summary>
public static class PostOfficeBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        CheckerFloor.Build(root, look.Ground, Color.Lerp(look.Ground, Color.Black, 0.08f), 9f, 4f, -40f, 1.5f, 0.01f);
        var wall = Materials.Flat(Color.FromHex("E3EEF7"));
        var shelf = Materials.Flat(Color.FromHex("A0522D"));
        var hole = Materials.Flat(Color.FromHex("5A3620"));
        var letter = Materials.Flat(ParcelModels.Paper);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 6.2f;
            Props.Mesh("Wall", Meshes.Box(new Vector3(0.3f, 7f, 46f), Color.White), wall, new Vector3(side * 7f, 3.5f, -16f), root);
            Props.Mesh("Pigeonholes", Meshes.Box(new Vector3(0.6f, 3f, 24f), Color.White), shelf, new Vector3(x, 2.5f, -12f), root);
            for (int row = 0; row < 4; row++)
            {
                for (int col = 0; col < 12; col++)
                {
                    var at = new Vector3(x - side * 0.31f, 1.3f + row * 0.7f, -1f - col * 1.9f);
                    // The holes are thin slabs on the shelf's inner face (|x| = 5.9), not
                    // openings. The remainder test shows a letter in every third one, shifted by a
                    // column per row: columns 0, 3, 6, 9 in row 0 and 2, 5, 8, 11 in row 1.
                    Props.Mesh("Hole", Meshes.Box(new Vector3(0.02f, 0.5f, 1.6f), Color.White), (row + col) % 3 == 0 ? letter : hole, at, root);
                }
            }
        }
        var sack = Materials.Smooth(Color.FromHex("C2B280"));
        for (int i = 0; i < 8; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 2.4f, 4.8f, 1f, -26f);
            float s = rng.Range(0.8f, 1.2f);
            // The squashed sphere is 0.45 * s from centre to bottom, so lifting it by as much
            // rests it on y = 0 at any size.
            Props.Mesh("Sack", Meshes.Sphere(0.5f, 10, 6, Color.White), sack, at + new Vector3(0f, 0.45f * s, 0f), root, scale: new Vector3(s, s * 0.9f, s));
            // Turned over, the cone's tip sinks into the sack: at s = 1 the tie spans 0.8 to 1.1
            // and the sack ends at 0.9.
            Props.Mesh("Tie", Meshes.Cone(0.18f, 0.3f, 8, Color.White), sack, at + new Vector3(0f, 0.95f * s, 0f), root, new Vector3(180f, 0f, 0f), new Vector3(s));
        }
        var box = ParcelModels.Box(new Vector3(0.7f, 0.5f, 0.6f), ParcelModels.Cardboard);
        var white = Materials.Flat(Color.White);
        for (int i = 0; i < 10; i++)
        {
            var at = BackdropPlacement.Side(rng, i + 1, 2.2f, 5f, 0f, -30f);
            int stack = rng.Range(1, 4);
            for (int k = 0; k < stack; k++)
            {
                // The step of 0.5 is the box's height, so change both together. Each parcel draws
                // its own turn, so the stack's height also decides how many draws the next stack's
                // place comes after.
                Props.Mesh("Parcel", box, white, at + new Vector3(0f, k * 0.5f, 0f), root, new Vector3(0f, rng.Range(-25f, 25f), 0f));
            }
        }
        var red = Materials.Smooth(look.Backdrop);
        Props.Mesh("PillarBox", Meshes.Cylinder(0.45f, 1.8f, 14, Color.White, Shading.Smooth), red, new Vector3(3.4f, 0.9f, -9f), root);
        // Centred on the cylinder's top edge, so the upper half shows as a dome about 0.21 high
        // and the lower half is mostly hidden inside.
        Props.Mesh("PillarTop", Meshes.Sphere(0.47f, 14, 6, Color.White), red, new Vector3(3.4f, 1.8f, -9f), root, scale: new Vector3(1f, 0.45f, 1f));
        Props.Mesh("Slot", Meshes.Box(new Vector3(0.4f, 0.06f, 0.05f), Color.White), Materials.Flat(Color.FromHex("1E1E24")), new Vector3(3.4f, 1.4f, -8.56f), root);
        Props.Mesh("BackWall", Meshes.Box(new Vector3(15f, 8f, 0.3f), Color.White), wall, new Vector3(0f, 4f, -38f), root);
    }
}
