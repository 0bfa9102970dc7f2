using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// The scenery beside and beyond the belt, one set per island: woods, workshop, quarry, mill.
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
            case 1: Workshop(root.Transform, look, rng); break;
            case 2: Quarry(root.Transform, look, rng); break;
            case 3: Mill(root.Transform, look, rng); break;
            default: Woods(root.Transform, look, rng); break;
        }
        return root;
    }

    /// <summary>A side position clear of the belt: |x| from <paramref name="minX"/> to <paramref name="maxX"/>.</summary>
    private static Vector3 Side(RandomSource rng, int i, float minX, float maxX, float nearZ, float farZ)
    {
        float z = rng.Range(farZ, nearZ);
        // Near the camera a prop close to the belt would hide the tool or the items.
        float clear = z > -4f ? minX + 1.5f : minX;
        return new Vector3((i % 2 == 0 ? -1f : 1f) * rng.Range(clear, MathF.Max(clear, maxX)), 0f, z);
    }

    private static void Woods(Transform root, IslandLook look, RandomSource rng)
    {
        var trunk = Meshes.Cylinder(0.14f, 0.8f, 6, Color.White);
        var crownLow = Meshes.Cone(0.95f, 1.6f, 7, Color.White);
        var crownHigh = Meshes.Cone(0.7f, 1.3f, 7, Color.White);
        var bark = Materials.Flat(Color.FromHex("6B4226"));
        var pine = Materials.Flat(look.Backdrop);
        var pineDark = Materials.Flat(look.BackdropDark);
        for (int i = 0; i < 44; i++)
        {
            var at = Side(rng, i, 2.4f, 9f, 3f, -34f);
            float s = rng.Range(0.9f, 1.8f);
            var tree = Props.Group("Pine", at, root);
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
            var at = Side(rng, i, 1.5f, 3f, 3f, -22f);
            Props.Mesh("Bush", bush, leaf, at + new Vector3(0f, 0.2f, 0f), root, scale: new Vector3(rng.Range(0.7f, 1.3f), 0.7f, 1f));
        }
        Hills(root, look.BackdropDark, rng);
    }

    private static void Workshop(Transform root, IslandLook look, RandomSource rng)
    {
        var boardA = Materials.Flat(look.Ground);
        var boardB = Materials.Flat(Color.Lerp(look.Ground, Color.Black, 0.12f));
        var board = Meshes.Box(new Vector3(0.95f, 0.04f, 60f), Color.White);
        for (int i = 0; i < 14; i++)
        {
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
                Props.Mesh("Window", Meshes.Box(new Vector3(0.1f, 2.2f, 3f), Color.White), window, new Vector3(x - side * 0.22f, 3.4f, z), root);
                Props.Mesh("Mullion", Meshes.Box(new Vector3(0.15f, 2.2f, 0.16f), Color.White), trim, new Vector3(x - side * 0.25f, 3.4f, z), root);
            }
            Props.Mesh("Shelf", Meshes.Box(new Vector3(0.9f, 0.1f, 12f), Color.White), trim, new Vector3(x - side * 0.65f, 1.6f, -16f), root);
        }
        Props.Mesh("BackWall", Meshes.Box(new Vector3(16f, 8f, 0.4f), Color.White), wall, new Vector3(0f, 4f, -36f), root);
        var crate = Meshes.Box(new Vector3(1f, 1f, 1f), Color.White);
        var plank = Materials.Flat(Color.FromHex("D9A066"));
        var plankDark = Materials.Flat(Color.FromHex("B07A45"));
        var band = Meshes.Box(new Vector3(1.02f, 0.12f, 1.02f), Color.White);
        for (int i = 0; i < 16; i++)
        {
            var at = Side(rng, i, 2.6f, 6.4f, 2f, -30f);
            float s = rng.Range(0.6f, 1.0f);
            int stack = rng.Range(1, 4);
            float yaw = rng.Range(-20f, 20f);
            for (int k = 0; k < stack; k++)
            {
                var p = at + new Vector3(0f, s / 2f + k * s, 0f);
                Props.Mesh("Crate", crate, k % 2 == 0 ? plank : plankDark, p, root, new Vector3(0f, yaw + k * 8f, 0f), new Vector3(s));
                Props.Mesh("Band", band, trim, p, root, new Vector3(0f, yaw + k * 8f, 0f), new Vector3(s));
            }
        }
        var barrel = Meshes.Cylinder(0.4f, 1f, 10, Color.White, Shading.Smooth);
        var hoop = Meshes.Torus(0.41f, 0.04f, 12, 4, Color.White);
        var barrelWood = Materials.Smooth(Color.FromHex("A0522D"));
        var steel = Materials.Flat(Color.FromHex("8A9BA8"));
        for (int i = 0; i < 8; i++)
        {
            var at = Side(rng, i, 2.2f, 5f, 0f, -24f);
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

    private static void Quarry(Transform root, IslandLook look, RandomSource rng)
    {
        var cliff = Materials.Flat(look.Backdrop);
        var cliffDark = Materials.Flat(look.BackdropDark);
        var block = Meshes.Sphere(1f, 6, 4, Color.White, Shading.Flat);
        for (int i = 0; i < 30; i++)
        {
            var at = Side(rng, i, 4.5f, 11f, 2f, -36f);
            var s = new Vector3(rng.Range(1.5f, 3.2f), rng.Range(1.8f, 4.5f), rng.Range(1.5f, 3f));
            Props.Mesh("Cliff", block, i % 3 == 0 ? cliffDark : cliff, at + new Vector3(0f, s.Y * 0.4f, 0f), root,
                new Vector3(0f, rng.Range(0f, 360f), rng.Range(-8f, 8f)), s);
        }
        var pebble = Meshes.Sphere(0.3f, 5, 3, Color.White, Shading.Flat);
        var stone = Materials.Flat(Color.FromHex("9E9E9E"));
        var stoneDark = Materials.Flat(Color.FromHex("7A7A7A"));
        for (int i = 0; i < 26; i++)
        {
            var at = Side(rng, i, 1.5f, 4.2f, 3f, -24f);
            float s = rng.Range(0.5f, 1.4f);
            Props.Mesh("Pebble", pebble, i % 2 == 0 ? stone : stoneDark, at + new Vector3(0f, 0.12f * s, 0f), root,
                new Vector3(rng.Range(0f, 40f), rng.Range(0f, 360f), 0f), new Vector3(s, s * 0.7f, s));
        }
        var crystal = Meshes.Cone(0.25f, 1.1f, 5, Color.White);
        var glow = Materials.Flat(look.Accent);
        for (int c = 0; c < 3; c++)
        {
            var at = Side(rng, c, 2.2f, 3.5f, -3f, -16f);
            for (int k = 0; k < 4; k++)
            {
                Props.Mesh("Crystal", crystal, glow, at + new Vector3(k * 0.18f - 0.27f, 0.45f, (k % 2) * 0.2f), root,
                    new Vector3(rng.Range(-25f, 25f), 0f, rng.Range(-25f, 25f)), new Vector3(1f, rng.Range(0.7f, 1.3f), 1f));
            }
        }
        Hills(root, look.BackdropDark, rng);
    }

    private static void Mill(Transform root, IslandLook look, RandomSource rng)
    {
        var wood = Materials.Flat(Color.FromHex("B5651D"));
        var cut = Materials.Flat(Color.FromHex("F0C987"));
        var wall = Materials.Flat(look.Backdrop);
        var roof = Materials.Flat(Color.FromHex("C0392B"));
        var house = Props.Group("MillHouse", new Vector3(-5.5f, 0f, -22f), root);
        Props.Mesh("Walls", Meshes.Box(new Vector3(6f, 4f, 5f), Color.White), wall, new Vector3(0f, 2f, 0f), house.Transform);
        Props.Mesh("Roof", Meshes.Cone(4.6f, 2.6f, 4, Color.White), roof, new Vector3(0f, 5.3f, 0f), house.Transform, new Vector3(0f, 45f, 0f));
        Props.Mesh("Door", Meshes.Box(new Vector3(1.4f, 2.2f, 0.1f), Color.White), wood, new Vector3(1.2f, 1.1f, 2.55f), house.Transform);
        var wheel = Props.Group("Wheel", new Vector3(3.2f, 2.2f, 0f), house.Transform);
        Props.Mesh("Rim", Meshes.Torus(1.8f, 0.15f, 16, 5, Color.White), wood, Vector3.Zero, wheel.Transform, new Vector3(0f, 0f, 90f));
        for (int k = 0; k < 4; k++)
        {
            Props.Mesh("Spoke", Meshes.Box(new Vector3(0.15f, 3.5f, 0.3f), Color.White), wood, Vector3.Zero, wheel.Transform, new Vector3(k * 45f, 0f, 0f));
        }
        var log = Meshes.Cylinder(0.3f, 3f, 8, Color.White);
        var face = Meshes.Cylinder(0.24f, 3.02f, 8, Color.White);
        for (int pile = 0; pile < 5; pile++)
        {
            var at = Side(rng, pile + 1, 2.4f, 5f, 1f, -18f);
            int rows = 3;
            for (int r = 0; r < rows; r++)
            {
                for (int k = 0; k < rows - r; k++)
                {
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
            var at = Side(rng, i, 5.5f, 11f, 2f, -34f);
            float s = rng.Range(0.9f, 1.5f);
            var tree = Props.Group("Tree", at, root);
            tree.Transform.LocalScale = new Vector3(s);
            Props.Mesh("Trunk", trunk, wood, new Vector3(0f, 0.4f, 0f), tree.Transform);
            Props.Mesh("Crown", crown, leaves, new Vector3(0f, 1.5f, 0f), tree.Transform);
        }
        var water = Materials.Flat(Color.FromHex("5FC7D9"));
        Props.Mesh("Stream", Meshes.Box(new Vector3(2.2f, 0.05f, 40f), Color.White), water, new Vector3(7f, 0.02f, -14f), root);
    }

    /// <summary>Low rounded hills on the horizon, softened by the fog.</summary>
    private static void Hills(Transform root, Color color, RandomSource rng)
    {
        var hill = Meshes.Sphere(1f, 9, 5, Color.White, Shading.Smooth);
        var material = Materials.Smooth(color);
        for (int i = 0; i < 7; i++)
        {
            float x = -24f + i * 8f + rng.Range(-2f, 2f);
            Props.Mesh("Hill", hill, material, new Vector3(x, -1f, -44f + rng.Range(-3f, 3f)), root,
                scale: new Vector3(rng.Range(7f, 11f), rng.Range(4f, 7f), 6f));
        }
    }
}
