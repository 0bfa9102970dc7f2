using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// The floor: a checkered floor at the runners' height from wall to wall, skirting boards, a rug,
/// crumbs and a few things left lying about, a fridge and a door in the distance.
/// </summary>
public static class FloorBackdrop
{
    /// <summary>
    /// The floor's top, where the runners run: a little above every other island's belt, so the
    /// runners' boxes can be low and still reach the sole's height (1.2).
    /// </summary>
    public const float Top = LevelFrame.BeltTop + 0.08f;

    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        CheckerFloor.Build(root, look.Ground, look.Backdrop, 8f, 8f, -44f, 1f, Top);
        var wall = Materials.Flat(Color.FromHex("F3EEE4"));
        var skirting = Materials.Flat(look.BackdropDark);
        for (int side = -1; side <= 1; side += 2)
        {
            Props.Mesh("Wall", Meshes.Box(new Vector3(0.3f, 7f, 52f), Color.White), wall, new Vector3(side * 7.5f, Top + 3.5f, -18f), root);
            Props.Mesh("Skirting", Meshes.Box(new Vector3(0.4f, 0.3f, 52f), Color.White), skirting, new Vector3(side * 7.3f, Top + 0.15f, -18f), root);
        }
        Props.Mesh("Rug", Meshes.Box(new Vector3(3.2f, 0.02f, 5f), Color.White), Materials.Flat(Color.FromHex("C44536")), new Vector3(4.2f, Top + 0.01f, -6f), root);
        Props.Mesh("RugBorder", Meshes.Box(new Vector3(2.8f, 0.025f, 4.6f), Color.White), Materials.Flat(Color.FromHex("F2A541")), new Vector3(4.2f, Top + 0.012f, -6f), root);
        var crumb = Meshes.Sphere(0.06f, 5, 3, Color.White, Shading.Flat);
        var crumbColor = Materials.Flat(look.Accent);
        for (int i = 0; i < 30; i++)
        {
            var at = BackdropPlacement.Side(rng, i, 1.4f, 6f, 2f, -30f);
            Props.Mesh("Crumb", crumb, crumbColor, at + new Vector3(0f, Top + 0.03f, 0f), root, scale: new Vector3(rng.Range(0.6f, 1.6f)));
        }
        var sock = Materials.Smooth(Color.FromHex("4A7BD0"));
        Props.Mesh("Sock", Meshes.Capsule(0.16f, 0.9f, 8, 3, Color.White), sock, new Vector3(-3.6f, Top + 0.14f, -4f), root, new Vector3(90f, 30f, 0f));
        var can = Materials.Flat(Color.FromHex("E63946"));
        Props.Mesh("Can", Meshes.Cylinder(0.22f, 0.6f, 10, Color.White), can, new Vector3(3.2f, Top + 0.3f, -12f), root);
        Props.Mesh("Fridge", Meshes.Box(new Vector3(2.2f, 4.6f, 1.8f), Color.White), Materials.Flat(Color.FromHex("FFFFFF")), new Vector3(-5.4f, Top + 2.3f, -22f), root);
        Props.Mesh("FridgeLine", Meshes.Box(new Vector3(2.22f, 0.06f, 1.82f), Color.White), skirting, new Vector3(-5.4f, Top + 3f, -22f), root);
        Props.Mesh("Cupboard", Meshes.Box(new Vector3(2f, 2.4f, 4f), Color.White), Materials.Flat(look.Backdrop), new Vector3(5.6f, Top + 1.2f, -18f), root);
        Props.Mesh("BackWall", Meshes.Box(new Vector3(16f, 8f, 0.3f), Color.White), wall, new Vector3(0f, Top + 4f, -44f), root);
        Props.Mesh("Door", Meshes.Box(new Vector3(2.4f, 4.4f, 0.1f), Color.White), Materials.Flat(Color.FromHex("A0522D")), new Vector3(0f, Top + 2.2f, -43.8f), root);
    }
}
