using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Menu;

/// <summary>
/// Stand-in models of the kitchen's bats, the floor's sneakers and the range's guns, until those
/// levels bring their own tool models; every index gets its own colours.
/// </summary>
public static class PlaceholderModels
{
    private static readonly Color[] s_colors =
    [
        C("E63946"), C("3D9BE9"), C("2A9D3F"), C("FFD23F"), C("7B2CBF"), C("FF8C42"),
        C("2B2D42"), C("5ED1E8"), C("FF4D6D"), C("8D6E4A"), C("FFD700"),
    ];

    private static Color C(string hex) => Color.FromHex(hex);

    public static Mesh Model(int mode, int index)
    {
        var main = s_colors[index % s_colors.Length];
        var trim = s_colors[(index + 3) % s_colors.Length];
        return mode switch
        {
            4 => Bat(main, trim),
            5 => Sneaker(main),
            _ => Gun(main, trim),
        };
    }

    /// <summary>A rolling-pin bat: handle along +x, a thick barrel at the end.</summary>
    private static Mesh Bat(Color main, Color trim) => new ModelBuilder()
        .Add(Meshes.Cylinder(0.06f, 0.7f, 10, trim), new Vector3(0.35f, 0f, 0f), new Vector3(0f, 0f, 90f))
        .Add(Meshes.Cylinder(0.16f, 0.9f, 12, main), new Vector3(1.15f, 0f, 0f), new Vector3(0f, 0f, 90f))
        .Add(Meshes.Sphere(0.16f, 10, 6, main), new Vector3(1.6f, 0f, 0f))
        .ToMesh("MenuBat");

    /// <summary>A sneaker: a coloured upper on a white sole, toe towards +x.</summary>
    private static Mesh Sneaker(Color main) => new ModelBuilder()
        .Add(Meshes.Box(new Vector3(1f, 0.12f, 0.42f), Color.White), new Vector3(0f, 0.06f, 0f))
        .Add(Meshes.Box(new Vector3(0.62f, 0.32f, 0.4f), main), new Vector3(-0.15f, 0.28f, 0f))
        .Add(Meshes.Capsule(0.17f, 0.5f, 10, 4, main), new Vector3(0.25f, 0.22f, 0f), new Vector3(0f, 0f, 90f))
        .Add(Meshes.Box(new Vector3(0.3f, 0.05f, 0.42f), Color.White), new Vector3(-0.3f, 0.46f, 0f))
        .ToMesh("MenuSneaker");

    /// <summary>A pistol side on: barrel along +x, grip down.</summary>
    private static Mesh Gun(Color main, Color trim) => new ModelBuilder()
        .Add(Meshes.Box(new Vector3(1.1f, 0.28f, 0.2f), main), new Vector3(0.2f, 0.2f, 0f))
        .Add(Meshes.Cylinder(0.07f, 0.4f, 10, trim), new Vector3(0.9f, 0.24f, 0f), new Vector3(0f, 0f, 90f))
        .Add(Meshes.Box(new Vector3(0.26f, 0.55f, 0.18f), trim), new Vector3(-0.15f, -0.18f, 0f), new Vector3(0f, 0f, -12f))
        .Add(Meshes.Box(new Vector3(0.08f, 0.16f, 0.1f), main), new Vector3(0.05f, -0.06f, 0f))
        .ToMesh("MenuGun");
}
