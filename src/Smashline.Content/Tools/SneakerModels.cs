/*
 * Builds the shoe meshes, once each on first request, from a table of collar heights and colours.
 * Model hands out the single shoe that SneakerTool animates; Pair joins two copies of it in one
 * mesh, so asking for a pair also builds its shoe. Build works from the sole to the upper and then
 * the trim.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The six sneaker pairs of the floor. A shoe lies along +x (toe at +<see cref="Toe"/>, heel at
/// −<see cref="Heel"/>) with its sole at y = 0: the stomp's segment runs under the whole sole.
/// </summary>
public static class SneakerModels
{
    public const int Count = 6;

    public const float Toe = 0.8f;
    public const float Heel = 0.55f;

    private const float Width = 0.46f;

    /// <summary>
    /// Collar is the height of the ankle opening above y = 0. The instep rises to 0.7 of it, so it
    /// must stay above about 0.43, or the laces would slope down from their start at 0.3.
    /// </summary>
    private readonly record struct Design(float Collar, Color Upper, Color Sole, Color Accent, Color Laces, bool Stripe);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(0.5f, C("E63946"), C("FFFFFF"), C("FFFFFF"), C("FFFFFF"), true),
        new(0.46f, C("3D9BE9"), C("F4F8FC"), C("FFD23F"), C("FFFFFF"), true),
        new(0.72f, C("1E1E24"), C("FFFFFF"), C("E63946"), C("FFFFFF"), false),
        new(0.5f, C("2A9D3F"), C("F2E8CF"), C("FFFFFF"), C("1E1E24"), true),
        new(0.62f, C("FF4D6D"), C("FFFFFF"), C("7B2CBF"), C("FFE066"), false),
        new(0.56f, C("FFC300"), C("3B3B3B"), C("FFF3B0"), C("3B3B3B"), true),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));
    private static readonly Lazy<Mesh>[] s_pairs = ToolMeshes.Lazily(Count, BuildPair);

    /// <summary>One shoe of pair <paramref name="index"/>: the one that stomps.</summary>
    public static Mesh Model(int index) => s_meshes[index].Value;

    /// <summary>Both shoes of pair <paramref name="index"/> side by side, as the menu shows them.</summary>
    public static Mesh Pair(int index) => s_pairs[index].Value;

    private static Mesh Build(Design d)
    {
        var b = new ModelBuilder();
        Vector2[] sole = [new(-Heel, 0f), new(Toe - 0.08f, 0f), new(Toe, 0.05f), new(Toe - 0.02f, 0.12f), new(-Heel + 0.02f, 0.12f), new(-Heel - 0.01f, 0.06f)];
        b.Add(Meshes.Extrude(sole, Width + 0.04f, d.Sole), Vector3.Zero);
        float c = d.Collar;
        // The upper starts at 0.1, below the sole's top at 0.12, so no gap shows between them.
        Vector2[] upper =
        [
            new(-Heel + 0.03f, 0.1f), new(Toe - 0.06f, 0.1f), new(Toe - 0.04f, 0.2f), new(Toe - 0.2f, 0.3f), new(0.1f, c * 0.7f),
            new(-0.15f, c), new(-Heel + 0.05f, c), new(-Heel, c * 0.55f),
        ];
        b.Add(Meshes.Extrude(upper, Width, d.Upper), Vector3.Zero);
        b.Add(Meshes.Box(new Vector3(0.22f, 0.04f, Width * 0.7f), Color.Lerp(d.Upper, Color.Black, 0.35f)), new Vector3(-0.3f, c + 0.005f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float x = 0.32f - i * 0.12f;
            // Climbs from 0.32 at the first lace towards the instep over a run of 0.42. With
            // Collar 0.5 the last lace, at x −0.04, sits at 0.3 + 0.05 × 0.36 / 0.42 + 0.02, about
            // 0.363.
            float y = 0.3f + (c * 0.7f - 0.3f) * (0.32f - x) / 0.42f + 0.02f;
            b.Add(Meshes.Box(new Vector3(0.04f, 0.03f, Width * 0.62f), d.Laces), new Vector3(x, y, 0f), new Vector3(0f, 0f, 20f));
        }
        b.Add(Meshes.Sphere(0.17f, 10, 5, Color.Lerp(d.Upper, Color.White, 0.25f), Shading.Smooth), new Vector3(Toe - 0.2f, 0.16f, 0f), scale: new Vector3(1.2f, 0.6f, 1.25f));
        if (d.Stripe)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The centre lies half the strip's 0.01 thickness outside the upper, so its inner
                // face touches the side instead of sinking in.
                b.Add(Meshes.Box(new Vector3(0.55f, 0.06f, 0.01f), d.Accent), new Vector3(0f, 0.24f, side * (Width / 2f + 0.005f)), new Vector3(0f, 0f, 14f));
            }
        }
        else
        {
            // One cylinder through the whole shoe, 0.02 longer than the upper is wide, shows as a
            // disc on both sides.
            b.Add(Meshes.Cylinder(0.09f, Width + 0.02f, 10, d.Accent), new Vector3(-0.3f, c * 0.55f, 0f), new Vector3(90f, 0f, 0f));
        }
        b.Add(Meshes.Box(new Vector3(0.08f, 0.16f, 0.12f), d.Accent), new Vector3(-Heel - 0.01f, c - 0.04f, 0f));
        return b.ToMesh("Sneaker");
    }

    private static Mesh BuildPair(int index)
    {
        var b = new ModelBuilder();
        b.Add(Model(index), new Vector3(0f, 0f, -0.3f));
        // Soles are 0.5 wide and their centres 0.6 apart, which leaves 0.1 between the shoes
        // before this one is turned.
        b.Add(Model(index), new Vector3(0.1f, 0f, 0.3f), new Vector3(0f, -12f, 0f));
        return b.ToMesh("SneakerPair");
    }
}
