/*
 * Turns a table of axe designs into meshes, each kept once built. Model reads a Lazy entry whose
 * factory hands the table row to Build, and later callers get the same Mesh. Build merges the
 * handle, the blade extruded from Outline, a dark block around the handle and a bright strip on
 * the cutting edge. Outline and EdgeDepth must agree, because the strip is placed by the depth and
 * not by the outline.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The eleven axes of the woods, from the starter hatchet to the golden double-bit. Each blade is an
/// outline in the handle's plane with its edge down, so it meets the log's top along the cut line.
/// </summary>
public static class AxeModels
{
    /// <summary>
    /// Must equal the number of rows in s_designs: a larger count makes the extra entries fail on
    /// their index when first built, and a smaller one leaves the last rows out of reach of Model.
    /// </summary>
    public const int Count = 11;

    /// <summary>Heads are drawn large so the blade reads at phone size.</summary>
    private const float HeadScale = 1.35f;

    /// <summary>
    /// DoubleBit has no arm of its own in Outline and is drawn by the discard arm, while
    /// EdgeDepth's discard arm gives 0.38. A new member without arms would get the double-bit
    /// outline, 0.36 deep, with its strip set for 0.38.
    /// </summary>
    private enum Blade { Hatchet, Felling, Bearded, Broad, DoubleBit, Tomahawk, Splitting, Crescent }

    /// <summary>
    /// Size scales the head only; the handle carries its own measures.
    /// </summary>
    private readonly record struct Design(Blade Blade, float Size, Color Metal, Color Edge, Handle Handle);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(Blade.Hatchet, 0.9f, C("8A9BA8"), C("D5DEE4"), new Handle(1.55f, 0.05f, C("B0793F"), C("6B4226"))),
        new(Blade.Felling, 1f, C("7D8C96"), C("E1E8EC"), new Handle(1.7f, 0.055f, C("C68B59"), C("3B3B3B"))),
        new(Blade.Bearded, 1f, C("5C6770"), C("C9D3DA"), new Handle(1.65f, 0.055f, C("8E5A32"), C("D94F3D"))),
        new(Blade.Broad, 1.05f, C("9AA5AE"), C("F0F4F6"), new Handle(1.6f, 0.06f, C("6B4226"), C("2F7D4A"))),
        new(Blade.Splitting, 1.05f, C("D94F3D"), C("E8E8E8"), new Handle(1.75f, 0.06f, C("D9A066"), C("1E1E24"))),
        new(Blade.Tomahawk, 0.95f, C("3B3B3B"), C("B9C6CF"), new Handle(1.6f, 0.05f, C("A0522D"), C("E3B04B"))),
        new(Blade.Crescent, 1.05f, C("4A7BD0"), C("E6F0FF"), new Handle(1.7f, 0.055f, C("2B2D42"), C("4A7BD0"))),
        new(Blade.DoubleBit, 1f, C("8A9BA8"), C("FFFFFF"), new Handle(1.75f, 0.06f, C("C27A45"), C("6B4226"))),
        new(Blade.Bearded, 1.15f, C("2A9D8F"), C("C8F2EC"), new Handle(1.8f, 0.06f, C("5A3620"), C("2A9D8F"))),
        new(Blade.Crescent, 1.2f, C("7B2CBF"), C("E9D5FF"), new Handle(1.8f, 0.065f, C("1E1E24"), C("B8A1FF"))),
        new(Blade.DoubleBit, 1.2f, C("FFC300"), C("FFF3B0"), new Handle(1.85f, 0.065f, C("6B2E0E"), C("FFD700"))),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    /// <summary>The model of axe <paramref name="index"/>, handle along +x, head at <see cref="SwingTool.Reach"/>.</summary>
    public static Mesh Model(int index) => s_meshes[index].Value;

    private static Mesh Build(Design design)
    {
        var b = new ModelBuilder();
        float x = SwingTool.Reach;
        design.Handle.AddTo(b, x + 0.12f);
        var outline = Outline(design.Blade);
        float size = design.Size * HeadScale;
        // Scaling in place is sound only because Outline makes a new array on each call. With
        // shared arrays, the second Bearded axe would start from points the first had already
        // enlarged.
        for (int i = 0; i < outline.Length; i++) outline[i] *= size;
        b.Add(Meshes.Extrude(outline, 0.1f * size, design.Metal), new Vector3(x, 0f, 0f));
        // Deeper than the blade, 0.14 against 0.1 before sizing, so the darkened block shows on
        // the blade's sides.
        b.Add(Meshes.Box(new Vector3(0.2f, 0.16f, 0.14f) * size, Color.Lerp(design.Metal, Color.Black, 0.25f)), new Vector3(x, 0f, 0f));
        // The strip is 0.04 thick and centred 0.02 above the edge, so its underside ends level
        // with the blade. For the hatchet, size is 0.9 × 1.35 = 1.215 and edgeY is 0.3645, so the
        // strip runs from -0.3645 up to -0.3245.
        float edgeY = EdgeDepth(design.Blade) * size;
        b.Add(Meshes.Box(new Vector3(0.34f * size, 0.04f, 0.11f * size), design.Edge), new Vector3(x, -edgeY + 0.02f, 0f));
        // The double-bit outline reaches 0.36 both up and down, so the same depth with its sign
        // turned places the upper strip.
        if (design.Blade == Blade.DoubleBit) b.Add(Meshes.Box(new Vector3(0.34f * size, 0.04f, 0.11f * size), design.Edge), new Vector3(x, edgeY - 0.02f, 0f));
        return b.ToMesh("Axe");
    }

    /// <summary>How far below the handle the cutting edge reaches, before sizing.</summary>
    private static float EdgeDepth(Blade blade) => blade switch
    {
        Blade.Hatchet => 0.3f,
        Blade.DoubleBit => 0.36f,
        Blade.Tomahawk => 0.3f,
        _ => 0.38f,
    };

    /// <summary>Blade outlines in the xy plane, the handle's line at y = 0, the edge down.</summary>
    private static Vector2[] Outline(Blade blade) => blade switch
    {
        Blade.Hatchet => [new(-0.09f, 0.08f), new(0.09f, 0.08f), new(0.12f, -0.1f), new(0.17f, -0.3f), new(-0.17f, -0.3f), new(-0.12f, -0.1f)],
        Blade.Felling => [new(-0.1f, 0.09f), new(0.1f, 0.09f), new(0.1f, -0.12f), new(0.19f, -0.38f), new(-0.19f, -0.38f), new(-0.1f, -0.12f)],
        Blade.Bearded => [new(-0.1f, 0.09f), new(0.1f, 0.09f), new(0.1f, -0.05f), new(0.16f, -0.38f), new(-0.22f, -0.38f), new(-0.24f, -0.26f), new(-0.1f, -0.16f)],
        Blade.Broad => [new(-0.1f, 0.09f), new(0.1f, 0.09f), new(0.24f, -0.2f), new(0.25f, -0.38f), new(-0.25f, -0.38f), new(-0.24f, -0.2f)],
        Blade.Splitting => [new(-0.12f, 0.12f), new(0.12f, 0.12f), new(0.14f, -0.2f), new(0.15f, -0.38f), new(-0.15f, -0.38f), new(-0.14f, -0.2f)],
        Blade.Tomahawk => [new(-0.03f, 0.3f), new(0.03f, 0.3f), new(0.08f, 0.08f), new(0.09f, -0.08f), new(0.17f, -0.3f), new(-0.17f, -0.3f), new(-0.09f, -0.08f), new(-0.08f, 0.08f)],
        Blade.Crescent => [new(-0.1f, 0.09f), new(0.1f, 0.09f), new(0.12f, -0.1f), new(0.26f, -0.3f), new(0.2f, -0.38f), new(0f, -0.34f), new(-0.2f, -0.38f), new(-0.26f, -0.3f), new(-0.12f, -0.1f)],
        _ => [new(-0.17f, 0.36f), new(0.17f, 0.36f), new(0.09f, 0.12f), new(0.09f, -0.12f), new(0.17f, -0.36f), new(-0.17f, -0.36f), new(-0.09f, -0.12f), new(-0.09f, 0.12f)],
    };
}
