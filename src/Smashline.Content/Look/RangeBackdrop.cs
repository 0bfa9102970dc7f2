/*
 * Dresses an island with a fixed layout and a random one, both parented to root. The fence and the
 * target boards are computed from loop counters alone, so they are the same on each build. Cacti,
 * bales and mesas take spots, sizes or angles from rng, and a changed draw in one loop alters the
 * loops after it.
 */
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>The range: desert sand, a wooden fence on both sides, cacti, hay bales, target boards and mesas far off.</summary>
public static class RangeBackdrop
{
    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        var wood = Materials.Flat(look.Backdrop);
        var woodDark = Materials.Flat(look.BackdropDark);
        var post = Meshes.Box(new Vector3(0.16f, 1.4f, 0.16f), Color.White);
        var rail = Meshes.Box(new Vector3(0.08f, 0.12f, 3f), Color.White);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 14; i++)
            {
                float z = 3f - i * 3f;
                float x = side * 5.2f;
                Props.Mesh("Post", post, woodDark, new Vector3(x, 0.7f, z), root);
                // Posts stand 3 apart, at z = 3, 0, -3 and on to -36. A rail is 3 long and centred
                // 1.5 beyond its post, so it reaches exactly to the next one; the last pair runs
                // on to -39.
                Props.Mesh("Rail", rail, wood, new Vector3(x, 1.05f, z - 1.5f), root);
                Props.Mesh("Rail", rail, wood, new Vector3(x, 0.55f, z - 1.5f), root);
            }
        }
        var cactus = Materials.Flat(Color.FromHex("3E8E41"));
        var trunk = Meshes.Capsule(0.22f, 1.8f, 8, 3, Color.White, Shading.Flat);
        var arm = Meshes.Capsule(0.14f, 0.7f, 8, 3, Color.White, Shading.Flat);
        for (int i = 0; i < 9; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 6f, 12f, 0f, -34f);
            float s = rng.Range(0.8f, 1.4f);
            Props.Mesh("Cactus", trunk, cactus, at + new Vector3(0f, 0.9f * s, 0f), root, scale: new Vector3(s));
            // Offsets are multiplied by s like the mesh, so the arms stay joined to the trunk at
            // any size: at s = 1.4 this one sits 0.448 out and 1.54 up.
            Props.Mesh("Arm", arm, cactus, at + new Vector3(0.32f * s, 1.1f * s, 0f), root, new Vector3(0f, 0f, -30f), new Vector3(s));
            Props.Mesh("Arm", arm, cactus, at + new Vector3(-0.3f * s, 1.4f * s, 0f), root, new Vector3(0f, 0f, 35f), new Vector3(s));
        }
        var hay = Materials.Flat(Color.FromHex("E9C46A"));
        var hayDark = Materials.Flat(Color.FromHex("C9A24A"));
        for (int i = 0; i < 8; i++)
        {
            var at = BackdropPlacement.Side(rng, i + 1, 2.6f, 4.6f, 1f, -26f);
            // The 90 degree turn lays the cylinder on its side, so its radius of 0.5 is also the
            // height at which it rests on the ground.
            Props.Mesh("Hay", Meshes.Cylinder(0.5f, 1f, 10, Color.White), i % 2 == 0 ? hay : hayDark, at + new Vector3(0f, 0.5f, 0f), root, new Vector3(90f, rng.Range(-30f, 30f), 0f));
        }
        var red = Materials.Flat(Color.FromHex("E63946"));
        var white = Materials.Flat(Color.White);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -3.6f : 3.6f, 0f, -8f - i * 6f);
            Props.Mesh("Stand", Meshes.Box(new Vector3(0.1f, 1.6f, 0.1f), Color.White), woodDark, at + new Vector3(0f, 0.8f, 0f), root);
            for (int ring = 0; ring < 3; ring++)
            {
                // Radii shrink from 0.6 to 0.42 to 0.24 while thickness and z grow, putting the
                // front faces at about 0.085, 0.1 and 0.115. Each smaller disc thus stands out in
                // front of the larger one instead of being hidden in it.
                Props.Mesh("Ring", Meshes.Cylinder(0.6f - ring * 0.18f, 0.05f + ring * 0.01f, 16, Color.White), ring % 2 == 0 ? red : white,
                    at + new Vector3(0f, 1.9f, 0.06f + ring * 0.01f), root, new Vector3(90f, 0f, 0f));
            }
        }
        var mesa = Materials.Flat(Color.FromHex("C8553D"));
        for (int i = 0; i < 5; i++)
        {
            float x = -20f + i * 10f + rng.Range(-2f, 2f);
            Props.Mesh("Mesa", Meshes.Cylinder(1f, 1f, 7, Color.White), mesa, new Vector3(x, 2.5f, -44f + rng.Range(-3f, 3f)), root,
                scale: new Vector3(rng.Range(3f, 6f), rng.Range(4f, 7f), 3f));
        }
    }
}
