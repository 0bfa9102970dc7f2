/*
 * Supplies the sample level with six belt items made from simple meshes. Register hands Templates
 * a builder for each resource path, and Load fetches the items by the same paths in the order of
 * Names, so Register has to run first. Three private builders give an item its body, collider,
 * look and behaviour: one for the nail, one for a plain box and one for items that can be smashed.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit.Sample;

/// <summary>
/// The sample level's items in the spawner's order: clock, nail, star, heart, dynamite, then a
/// stone. Nails are the main item because a driven nail leaves the belt's count in any scene.
/// </summary>
public static class SampleItems
{
    public const string Path = "KitSample/item_";

    /// <summary>
    /// The loaded array keeps this order, and SampleLevel takes index 1 as its tutorial item, so
    /// the nail must stay second.
    /// </summary>
    public static readonly string[] Names = [Tags.Clock, Tags.Nail, Tags.Star, Tags.Heart, Tags.Dynamite, "Stone"];

    public static void Register()
    {
        // The 90 degree turn about X stands the flat disc on its edge.
        Templates.Register(Path + Tags.Clock, () => Crushable(Tags.Clock, Tags.Clock, Meshes.Cylinder(0.4f, 0.15f, 16, Color.White), Palette.ClockRim, new Vector3(90f, 0f, 0f)));
        Templates.Register(Path + "Nail", NailItem);
        Templates.Register(Path + Tags.Star, () => Crushable(Tags.Star, Tags.Star, Meshes.Sphere(0.4f, 5, 3, Color.White, Shading.Flat), Palette.Star, Vector3.Zero));
        Templates.Register(Path + Tags.Heart, () => Crushable(Tags.Heart, Tags.Heart, Meshes.Sphere(0.38f, 8, 5, Color.White), Palette.Heart, Vector3.Zero));
        Templates.Register(Path + "Dynamite", () => Plain("Dynamite", "Dynamite", new Vector3(0.5f, 0.7f, 0.3f), Palette.Dynamite));
        Templates.Register(Path + "Stone", () => Crushable("Stone", Tags.Star, Meshes.Sphere(0.4f, 6, 4, Color.White, Shading.Flat), Color.FromHex("9E9E9E"), Vector3.Zero));
    }

    /// <summary>
    /// Each name needs a template registered under Path plus that name; the ! only quiets the
    /// compiler and checks nothing at run time.
    /// </summary>
    public static SceneObject[] Load()
    {
        var list = new SceneObject[Names.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Templates.Load(Path + Names[i])!;
        return list;
    }

    private static SceneObject NailItem()
    {
        var nail = new SceneObject("Nail") { Tag = Tags.Nail };
        var body = nail.AddComponent<RigidBody>();
        body.Mass = 1f;
        var box = nail.AddComponent<BoxCollider>();
        // As tall as the shank and centred on it, from -0.45 to 0.45, but wider than its 0.12.
        box.Size = new Vector3(0.3f, 0.9f, 0.3f);
        var steel = Materials.Flat(Color.FromHex("8A9BA8"));
        Props.Mesh("Shank", Meshes.Cylinder(0.06f, 0.9f, 8, Color.White), steel, Vector3.Zero, nail.Transform);
        Props.Mesh("Head", Meshes.Cylinder(0.16f, 0.06f, 12, Color.White), steel, new Vector3(0f, 0.45f, 0f), nail.Transform);
        var driven = nail.AddComponent<Nail>();
        driven.nailColl = box;
        driven.nailRB = body;
        return nail;
    }

    /// <summary>
    /// One size feeds both collider and mesh, so the visible box and the colliding box agree.
    /// </summary>
    private static SceneObject Plain(string name, string tag, Vector3 size, Color color)
    {
        var item = new SceneObject(name) { Tag = tag };
        item.AddComponent<RigidBody>().Mass = 2f;
        item.AddComponent<BoxCollider>().Size = size;
        item.AddComponent<ItemController>();
        Props.Mesh("Body", Meshes.Box(size, Color.White), Materials.Flat(color), Vector3.Zero, item.Transform);
        return item;
    }

    /// <summary>
    /// The euler turn applies only to the "Whole" child, so the collider on the root stays
    /// unturned. The same 0.8 cube serves whichever mesh is passed, which fits shapes of radius
    /// 0.4.
    /// </summary>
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
