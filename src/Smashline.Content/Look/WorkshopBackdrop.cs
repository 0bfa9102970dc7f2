/*
 * Builds a room around the play area: boards, side walls and a back wall at fixed places, then
 * crates and barrels at random spots, then two alternating rows of lamps. In the wall loop side is
 * -1 or 1, and subtracting side times an offset from x moves a part inward on either wall. Only
 * the crate and barrel loops draw from rng, so the room itself is the same on each build.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The workshop: a plank floor between walls with windows, crates, barrels and lamps.</summary>
public static class WorkshopBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var boardA = Materials.Flat(look.Ground);
        var boardB = Materials.Flat(Color.Lerp(look.Ground, Color.Black, 0.12f));
        var board = Meshes.Box(new Vector3(0.95f, 0.04f, 60f), Color.White);
        for (int i = 0; i < 14; i++)
        {
            // Boards are 0.95 wide at a spacing of 1, which leaves gaps of 0.05. The first one
            // starts at 1.125, so a middle strip 2.25 wide gets no boards.
            float x = 1.6f + i;
            Props.Mesh("Board", board, i % 2 == 0 ? boardA : boardB, new Vector3(x, 0.02f, -14f), root);
            Props.Mesh("Board", board, i % 2 == 0 ? boardB : boardA, new Vector3(-x, 0.02f, -14f), root);
        }
        var wall = Materials.Flat(look.Backdrop);
        var trim = Materials.Flat(look.BackdropDark);
        var window = Materials.Unlit(Color.FromHex("FFF4D6"));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 7.5f;
            Props.Mesh("Wall", Meshes.Box(new Vector3(0.4f, 6f, 44f), Color.White), wall, new Vector3(x, 3f, -14f), root);
            Props.Mesh("Baseboard", Meshes.Box(new Vector3(0.5f, 0.5f, 44f), Color.White), trim, new Vector3(x - side * 0.05f, 0.25f, -14f), root);
            for (int w = 0; w < 5; w++)
            {
                float z = 1f - w * 7f;
                // The wall's inner face is 0.2 from x. The pane reaches 0.27 and the mullion
                // 0.325, so each shows in front of what is behind it.
                Props.Mesh("Window", Meshes.Box(new Vector3(0.1f, 2.2f, 3f), Color.White), window, new Vector3(x - side * 0.22f, 3.4f, z), root);
                Props.Mesh("Mullion", Meshes.Box(new Vector3(0.15f, 2.2f, 0.16f), Color.White), trim, new Vector3(x - side * 0.25f, 3.4f, z), root);
            }
            Props.Mesh("Shelf", Meshes.Box(new Vector3(0.9f, 0.1f, 12f), Color.White), trim, new Vector3(x - side * 0.65f, 1.6f, -16f), root);
        }
        // The side walls run from z = 8 to -36, so this wall closes their far end.
        Props.Mesh("BackWall", Meshes.Box(new Vector3(16f, 8f, 0.4f), Color.White), wall, new Vector3(0f, 4f, -36f), root);
        var crate = Meshes.Box(new Vector3(1f, 1f, 1f), Color.White);
        var plank = Materials.Flat(Color.FromHex("D9A066"));
        var plankDark = Materials.Flat(Color.FromHex("B07A45"));
        // Slightly wider than the crate, so that the band shows around it rather than sharing its
        // faces.
        var band = Meshes.Box(new Vector3(1.02f, 0.12f, 1.02f), Color.White);
        for (int i = 0; i < 16; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 2.6f, 6.4f, 2f, -30f);
            float s = rng.Range(0.6f, 1.0f);
            int stack = rng.Range(1, 4);
            float yaw = rng.Range(-20f, 20f);
            for (int k = 0; k < stack; k++)
            {
                // Half a crate plus k whole ones rests each crate on the one below: with s = 0.8
                // the centres are at 0.4, 1.2 and 2.0.
                var p = at + new Vector3(0f, s / 2f + k * s, 0f);
                Props.Mesh("Crate", crate, k % 2 == 0 ? plank : plankDark, p, root, new Vector3(0f, yaw + k * 8f, 0f), new Vector3(s));
                Props.Mesh("Band", band, trim, p, root, new Vector3(0f, yaw + k * 8f, 0f), new Vector3(s));
            }
        }
        var barrel = Meshes.Cylinder(0.4f, 1f, 10, Color.White, Shading.Smooth);
        // The ring radius just exceeds the barrel's 0.4, so the hoop wraps the outside.
        var hoop = Meshes.Torus(0.41f, 0.04f, 12, 4, Color.White);
        var barrelWood = Materials.Smooth(Color.FromHex("A0522D"));
        var steel = Materials.Flat(Color.FromHex("8A9BA8"));
        for (int i = 0; i < 8; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 2.2f, 5f, 0f, -24f);
            Props.Mesh("Barrel", barrel, barrelWood, at + new Vector3(0f, 0.5f, 0f), root);
            Props.Mesh("Hoop", hoop, steel, at + new Vector3(0f, 0.25f, 0f), root);
            Props.Mesh("Hoop", hoop, steel, at + new Vector3(0f, 0.75f, 0f), root);
        }
        var lamp = Materials.Unlit(Color.FromHex("FFE9A8"));
        for (int i = 0; i < 5; i++)
        {
            Props.Mesh("Lamp", Meshes.Cone(0.6f, 0.4f, 8, Color.White), trim, new Vector3(i % 2 == 0 ? -3.4f : 3.4f, 5.5f, -4f - i * 7f), root);
            Props.Mesh("Bulb", Meshes.Sphere(0.18f, 8, 4, Color.White), lamp, new Vector3(i % 2 == 0 ? -3.4f : 3.4f, 5.25f, -4f - i * 7f), root);
        }
    }
}
