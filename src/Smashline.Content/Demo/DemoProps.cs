using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Demo;

/// <summary>The demo's scenery, belt, tool and items, built from procedural meshes.</summary>
public static class DemoProps
{
    private static SceneObject Prop(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    public static void Ground()
    {
        Prop("Ground", Meshes.Box(new Vector3(40f, 0.2f, 60f), Color.White), DemoPalette.Grass, new Vector3(0f, -0.6f, 15f));
        var trunk = Meshes.Cylinder(0.12f, 0.6f, 6, Color.White);
        var crown = Meshes.Cone(0.7f, 1.8f, 7, Color.White);
        var rng = new RandomSource(7);
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * rng.Range(2.6f, 6f), -0.2f, rng.Range(-1f, 26f));
            float scale = rng.Range(0.8f, 1.5f);
            var tree = new SceneObject("Pine");
            tree.Transform.LocalPosition = at;
            tree.Transform.LocalScale = new Vector3(scale);
            Prop("Trunk", trunk, DemoPalette.Bark, new Vector3(0f, 0.3f, 0f), tree.Transform);
            Prop("Crown", crown, DemoPalette.Pine, new Vector3(0f, 1.45f, 0f), tree.Transform);
        }
    }

    public static void Belt(float length)
    {
        var belt = new SceneObject("Conveyor");
        float mid = length / 2f - 1f;
        Prop("Rubber", Meshes.Box(new Vector3(2f, 0.2f, length), Color.White), DemoPalette.Rubber, new Vector3(0f, 0f, mid), belt.Transform);
        var rail = Meshes.Box(new Vector3(0.16f, 0.34f, length + 0.4f), Color.White);
        Prop("RailLeft", rail, DemoPalette.Frame, new Vector3(-1.08f, 0.02f, mid), belt.Transform);
        Prop("RailRight", rail, DemoPalette.Frame, new Vector3(1.08f, 0.02f, mid), belt.Transform);
        var roller = Meshes.Cylinder(0.16f, 2.1f, 12, Color.White, Shading.Smooth);
        for (float z = -1f; z <= length - 1f; z += 1.5f)
        {
            var r = Prop("Roller", roller, DemoPalette.Roller, new Vector3(0f, -0.2f, z), belt.Transform);
            r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var rib = Meshes.Box(new Vector3(1.96f, 0.05f, 0.08f), Color.White);
        for (float z = -1f; z < length - 1f; z += 0.5f)
        {
            var r = Prop("Rib", rib, DemoPalette.Rib, new Vector3(0f, 0.12f, z), belt.Transform);
            r.AddComponent<DemoBeltRider>().Setup(length, DemoScene.BeltSpeed, spin: 0f);
        }
    }

    public static void Axe(Vector3 at)
    {
        var axe = new SceneObject("Axe");
        axe.Transform.LocalPosition = at;
        axe.Transform.LocalEulerAngles = new Vector3(0f, -20f, 35f);
        Prop("Handle", Meshes.Cylinder(0.06f, 1.6f, 8, Color.White), DemoPalette.Wood, Vector3.Zero, axe.Transform);
        var blade = new[] { new Vector2(0f, 0.18f), new Vector2(-0.55f, 0.32f), new Vector2(-0.62f, 0f), new Vector2(-0.55f, -0.32f), new Vector2(0f, -0.18f), new Vector2(0.12f, 0f) };
        var head = Prop("Head", Meshes.Extrude(blade, 0.12f, Color.White), DemoPalette.Steel, new Vector3(0f, 0.7f, 0f), axe.Transform);
        head.Transform.LocalEulerAngles = new Vector3(0f, 90f, 90f);
    }

    public static void Items(float length, float speed)
    {
        var log = Meshes.Cylinder(0.35f, 1f, 9, Color.White);
        var face = Meshes.Cylinder(0.3f, 1.02f, 9, Color.White);
        var stone = Meshes.Sphere(0.35f, 7, 5, Color.White, Shading.Flat);
        var star = Meshes.Extrude(StarOutline(0.42f, 0.18f), 0.16f, Color.White);
        var heart = Meshes.Extrude(HeartOutline(0.4f), 0.18f, Color.White);
        var plate = Meshes.Cylinder(0.42f, 0.06f, 18, Color.White, Shading.Smooth);
        var rim = Meshes.Torus(0.42f, 0.04f, 18, 6, Color.White);
        var stick = Meshes.Cylinder(0.08f, 0.7f, 8, Color.White, Shading.Smooth);

        for (int i = 0; i < 9; i++)
        {
            var item = new SceneObject("Item");
            item.Transform.LocalPosition = new Vector3((i % 3 - 1) * 0.15f, 0.12f, i * length / 9f);
            float spin = 0f;
            switch (i % 6)
            {
                case 0:
                case 3:
                    Prop("Log", log, DemoPalette.Bark, new Vector3(0f, 0.5f, 0f), item.Transform);
                    Prop("CutFace", face, DemoPalette.CutFace, new Vector3(0f, 0.5f, 0f), item.Transform);
                    break;
                case 1:
                    Prop("Stone", stone, DemoPalette.Stone, new Vector3(0f, 0.3f, 0f), item.Transform);
                    break;
                case 2:
                    Prop(Tags.Star, star, DemoPalette.Star, new Vector3(0f, 0.55f, 0f), item.Transform);
                    spin = 120f;
                    break;
                case 4:
                    Prop("Plate", plate, DemoPalette.Plate, new Vector3(0f, 0.06f, 0f), item.Transform);
                    Prop("Rim", rim, DemoPalette.Rim, new Vector3(0f, 0.09f, 0f), item.Transform);
                    break;
                default:
                    Prop(Tags.Heart, heart, DemoPalette.Heart, new Vector3(0f, 0.55f, 0f), item.Transform);
                    spin = 90f;
                    break;
            }
            item.AddComponent<DemoBeltRider>().Setup(length, speed, spin);
        }
        var dynamite = new SceneObject("Dynamite");
        dynamite.Transform.LocalPosition = new Vector3(-0.6f, 0.2f, 3f);
        for (int k = 0; k < 3; k++)
        {
            var s = Prop("Stick", stick, DemoPalette.Dynamite, new Vector3((k - 1) * 0.17f, 0f, 0f), dynamite.Transform);
            s.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        dynamite.AddComponent<DemoBeltRider>().Setup(length, speed, 0f);
    }

    /// <summary>A five-point star in the xy plane, point up.</summary>
    public static Vector2[] StarOutline(float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>A heart in the xy plane, tip down.</summary>
    public static Vector2[] HeartOutline(float size)
    {
        var p = new Vector2[28];
        for (int i = 0; i < p.Length; i++)
        {
            float t = i * MathF.Tau / p.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            p[i] = new Vector2(x, y) * (size / 16f);
        }
        return p;
    }
}
