using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit.Sample;

/// <summary>The sample level's items in the spawner's order: clock, block, star, heart, dynamite, then a second block.</summary>
public static class SampleItems
{
    public const string Path = "KitSample/item_";

    public static readonly string[] Names = ["Clock", "Block", "Star", "Heart", "Dynamite", "Crate"];

    public static void Register()
    {
        Templates.Register(Path + "Clock", () => Crushable("Clock", "Clock", Meshes.Cylinder(0.4f, 0.15f, 16, Color.White), Palette.ClockRim, new Vector3(90f, 0f, 0f)));
        Templates.Register(Path + "Block", () => Plain("Block", "Stump", new Vector3(0.7f, 1f, 0.7f), Color.FromHex("A0522D")));
        Templates.Register(Path + "Star", () => Crushable("Star", "Star", Meshes.Sphere(0.4f, 5, 3, Color.White, Shading.Flat), Palette.Star, Vector3.Zero));
        Templates.Register(Path + "Heart", () => Crushable("Heart", "Heart", Meshes.Sphere(0.38f, 8, 5, Color.White), Palette.Heart, Vector3.Zero));
        Templates.Register(Path + "Dynamite", () => Plain("Dynamite", "Dynamite", new Vector3(0.5f, 0.7f, 0.3f), Palette.Dynamite));
        Templates.Register(Path + "Crate", () => Plain("Crate", "Stump", new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("D9A066")));
    }

    public static SceneObject[] Load()
    {
        var list = new SceneObject[Names.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Templates.Load(Path + Names[i])!;
        return list;
    }

    private static SceneObject Plain(string name, string tag, Vector3 size, Color color)
    {
        var item = new SceneObject(name) { Tag = tag };
        item.AddComponent<RigidBody>().Mass = 2f;
        item.AddComponent<BoxCollider>().Size = size;
        item.AddComponent<ItemController>();
        Props.Mesh("Body", Meshes.Box(size, Color.White), Materials.Flat(color), Vector3.Zero, item.Transform);
        return item;
    }

    private static SceneObject Crushable(string name, string tag, Mesh mesh, Color color, Vector3 euler)
    {
        var item = new SceneObject(name) { Tag = tag };
        var body = item.AddComponent<RigidBody>();
        body.Mass = 1f;
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 0.8f, 0.8f);
        var look = Props.Mesh("Whole", mesh, Materials.Flat(color), Vector3.Zero, item.Transform, euler);
        var broken = Props.Group("Broken", Vector3.Zero, item.Transform);
        broken.SetActive(false);
        var crush = item.AddComponent<DestroyController>();
        crush.fullCupMesh = look.GetComponent<MeshRenderer>();
        crush.fullCupCollide = box;
        crush.cupRB = body;
        crush.smashedCup = broken;
        return item;
    }
}
