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

    /// <summary>The walls stand close, so the floor reads as a hallway round the runners, skirting and all.</summary>
    public const float WallX = 4.2f;

    /// <summary>Crumbs lie off the runners' lanes (their bodies reach 0.75 from the middle), so the runners pass between them.</summary>
    public const float CrumbClearX = 0.95f;

    public static void Build(Transform root, IslandLook look, RandomSource rng)
    {
        CheckerFloor.Build(root, look.Ground, look.Backdrop, WallX, 8f, -44f, 1f, Top);
        var wall = Materials.Flat(Color.FromHex("F3EEE4"));
        var skirting = Materials.Flat(look.BackdropDark);
        var skirtingTop = Materials.Flat(Color.Lerp(look.BackdropDark, Color.White, 0.35f));
        for (int side = -1; side <= 1; side += 2)
        {
            Props.Mesh("Wall", Meshes.Box(new Vector3(0.3f, 7f, 52f), Color.White), wall, new Vector3(side * (WallX + 0.15f), Top + 3.5f, -18f), root);
            Props.Mesh("Skirting", Meshes.Box(new Vector3(0.16f, 0.32f, 52f), Color.White), skirting, new Vector3(side * (WallX - 0.08f), Top + 0.16f, -18f), root);
            Props.Mesh("SkirtingTop", Meshes.Box(new Vector3(0.2f, 0.05f, 52f), Color.White), skirtingTop, new Vector3(side * (WallX - 0.1f), Top + 0.33f, -18f), root);
        }
        // A rug beside the runners' lanes, with a border and a fringe at each end.
        var rugAt = new Vector3(2.35f, Top, -5f);
        Props.Mesh("Rug", Meshes.Box(new Vector3(2.2f, 0.02f, 3.6f), Color.White), Materials.Flat(Color.FromHex("C44536")), rugAt + new Vector3(0f, 0.01f, 0f), root);
        Props.Mesh("RugBorder", Meshes.Box(new Vector3(1.8f, 0.025f, 3.2f), Color.White), Materials.Flat(Color.FromHex("F2A541")), rugAt + new Vector3(0f, 0.012f, 0f), root);
        Props.Mesh("RugMiddle", Meshes.Box(new Vector3(1.4f, 0.03f, 2.8f), Color.White), Materials.Flat(Color.FromHex("C44536")), rugAt + new Vector3(0f, 0.014f, 0f), root);
        var fringe = Materials.Flat(Color.FromHex("F4EBD0"));
        for (int end = -1; end <= 1; end += 2)
        {
            Props.Mesh("Fringe", Meshes.Box(new Vector3(2.1f, 0.015f, 0.16f), Color.White), fringe, rugAt + new Vector3(0f, 0.008f, end * 1.88f), root);
        }

        var crumb = Meshes.Sphere(0.06f, 5, 3, Color.White, Shading.Flat);
        var crumbColor = Materials.Flat(look.Accent);
        var crumbDark = Materials.Flat(Color.FromHex("B89B72"));
        for (int i = 0; i < 36; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * rng.Range(CrumbClearX, WallX - 0.4f);
            var at = new Vector3(x, Top + 0.03f, rng.Range(-16f, 2.6f));
            Props.Mesh("Crumb", crumb, i % 3 == 0 ? crumbDark : crumbColor, at, root, scale: new Vector3(rng.Range(0.7f, 1.8f)));
        }
        // A half-eaten biscuit and a bottle cap, near the lanes but off them.
        Props.Mesh("Biscuit", Meshes.Cylinder(0.28f, 0.06f, 12, Color.White), Materials.Flat(Color.FromHex("D9A066")), new Vector3(-1.3f, Top + 0.03f, -2.6f), root);
        Props.Mesh("Chip", Meshes.Cylinder(0.06f, 0.02f, 6, Color.White), Materials.Flat(Color.FromHex("6B4226")), new Vector3(-1.36f, Top + 0.065f, -2.5f), root);
        Props.Mesh("Cap", Meshes.Cylinder(0.14f, 0.05f, 14, Color.White), Materials.Flat(Color.FromHex("3D9BE9")), new Vector3(1.35f, Top + 0.025f, 0.9f), root);

        var sock = Materials.Smooth(Color.FromHex("4A7BD0"));
        Props.Mesh("Sock", Meshes.Capsule(0.16f, 0.9f, 8, 3, Color.White), sock, new Vector3(-2.6f, Top + 0.14f, -7.5f), root, new Vector3(90f, 30f, 0f));
        var can = Materials.Flat(Color.FromHex("E63946"));
        Props.Mesh("Can", Meshes.Cylinder(0.22f, 0.6f, 10, Color.White), can, new Vector3(2.6f, Top + 0.3f, -12f), root);
        Props.Mesh("Fridge", Meshes.Box(new Vector3(2.2f, 4.6f, 1.8f), Color.White), Materials.Flat(Color.FromHex("FFFFFF")), new Vector3(-WallX + 1.2f, Top + 2.3f, -22f), root);
        Props.Mesh("FridgeLine", Meshes.Box(new Vector3(2.22f, 0.06f, 1.82f), Color.White), skirting, new Vector3(-WallX + 1.2f, Top + 3f, -22f), root);
        Props.Mesh("Cupboard", Meshes.Box(new Vector3(1.6f, 2.4f, 4f), Color.White), Materials.Flat(look.Backdrop), new Vector3(WallX - 0.9f, Top + 1.2f, -18f), root);
        Props.Mesh("BackWall", Meshes.Box(new Vector3(2f * WallX + 1f, 8f, 0.3f), Color.White), wall, new Vector3(0f, Top + 4f, -44f), root);
        Props.Mesh("Door", Meshes.Box(new Vector3(2.4f, 4.4f, 0.1f), Color.White), Materials.Flat(Color.FromHex("A0522D")), new Vector3(0f, Top + 2.2f, -43.8f), root);
    }
}
