using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Menu;

/// <summary>
/// The stand-in a tool family shows on the menu until it brings its own menu model: a plain
/// pistol side on, in colours of its own for every index.
/// </summary>
public static class PlaceholderModels
{
    private static readonly Color[] s_colors =
    [
        C("E63946"), C("3D9BE9"), C("2A9D3F"), C("FFD23F"), C("7B2CBF"), C("FF8C42"),
        C("2B2D42"), C("5ED1E8"), C("FF4D6D"), C("8D6E4A"), C("FFD700"),
    ];

    private static Color C(string hex) => Color.FromHex(hex);

    public static Mesh Model(int index) =>
        Gun(s_colors[index % s_colors.Length], s_colors[(index + 3) % s_colors.Length]);

    /// <summary>A pistol side on: barrel along +x, grip down.</summary>
    private static Mesh Gun(Color main, Color trim) => new ModelBuilder()
        .Add(Meshes.Box(new Vector3(1.1f, 0.28f, 0.2f), main), new Vector3(0.2f, 0.2f, 0f))
        .Add(Meshes.Cylinder(0.07f, 0.4f, 10, trim), new Vector3(0.9f, 0.24f, 0f), new Vector3(0f, 0f, 90f))
        .Add(Meshes.Box(new Vector3(0.26f, 0.55f, 0.18f), trim), new Vector3(-0.15f, -0.18f, 0f), new Vector3(0f, 0f, -12f))
        .Add(Meshes.Box(new Vector3(0.08f, 0.16f, 0.1f), main), new Vector3(0.05f, -0.06f, 0f))
        .ToMesh("MenuGun");
}
