/*
 * Builds the hammer meshes from a table of designs, one per index, when the Lazy entry behind
 * Model is first read. Build adds the handle, then a head chosen by the design's kind, centred at
 * SwingTool.Reach along x. A design's size widens the head, but the distance down to the face
 * comes from the unscaled FaceDepth, so a bigger hammer does not strike lower. Parts that form the
 * face are therefore placed from -face upwards.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The eleven hammers of the workshop. Every head stands across the handle with its striking face
/// down, so at impact the face lands flat on the nail's head.
/// </summary>
public static class HammerModels
{
    /// <summary>
    /// Has to match the rows of s_designs, since each index below it is looked up there when its
    /// mesh is built.
    /// </summary>
    public const int Count = 11;

    /// <summary>From the handle's line down to the striking face.</summary>
    public const float FaceDepth = 0.27f;

    /// <summary>
    /// Sledge has no case in Build and takes the default arm, as would a new member left without
    /// one.
    /// </summary>
    private enum Head { Claw, BallPeen, Mallet, Sledge, Rubber, Tack, Club, Tenderizer, Twin }

    private readonly record struct Design(Head Head, float Size, Color Metal, Color Accent, Handle Handle);

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Row order is the public index given to Model, so moving a row changes which hammer an index
    /// shows. A head kind may appear twice with other sizes and colours, as Claw and Sledge do.
    /// </summary>
    private static readonly Design[] s_designs =
    [
        new(Head.Claw, 1f, C("8A9BA8"), C("5C6770"), new Handle(1.5f, 0.05f, C("D9A066"), C("3B3B3B"))),
        new(Head.Tack, 0.9f, C("9AA5AE"), C("D5DEE4"), new Handle(1.45f, 0.045f, C("C68B59"), C("D94F3D"))),
        new(Head.Mallet, 1f, C("D9A066"), C("A0522D"), new Handle(1.5f, 0.055f, C("B0793F"), C("6B4226"))),
        new(Head.BallPeen, 1f, C("7D8C96"), C("B9C6CF"), new Handle(1.55f, 0.05f, C("8E5A32"), C("F2A541"))),
        new(Head.Rubber, 1.05f, C("2B2D42"), C("E63946"), new Handle(1.55f, 0.055f, C("FFFFFF"), C("E63946"))),
        new(Head.Claw, 1.1f, C("3D9BE9"), C("1F5FA8"), new Handle(1.6f, 0.055f, C("2B2D42"), C("3D9BE9"))),
        new(Head.Tenderizer, 1.05f, C("B9C6CF"), C("7D8C96"), new Handle(1.6f, 0.055f, C("1E1E24"), C("9AA5AE"))),
        new(Head.Club, 1.1f, C("C27A45"), C("8E4C14"), new Handle(1.65f, 0.06f, C("6B4226"), C("C27A45"))),
        new(Head.Sledge, 1.1f, C("5C6770"), C("FF8C42"), new Handle(1.7f, 0.065f, C("FF8C42"), C("2B2D42"))),
        new(Head.Twin, 1.15f, C("7B2CBF"), C("FFE066"), new Handle(1.7f, 0.06f, C("FFE066"), C("7B2CBF"))),
        new(Head.Sledge, 1.25f, C("FFC300"), C("FFF3B0"), new Handle(1.75f, 0.07f, C("6B2E0E"), C("FFD700"))),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    /// <summary>
    /// Repeated calls return the same Mesh instance, so a change made to it would show on every
    /// user of that hammer.
    /// </summary>
    public static Mesh Model(int index) => s_meshes[index].Value;

    private static Mesh Build(Design design)
    {
        var b = new ModelBuilder();
        float x = SwingTool.Reach;
        // Multiplies widths across the head, while heights along the strike mostly stay fixed. The
        // largest sledge has s = 1.25 × 1.45 = 1.8125, so it is about 0.47 wide but still 0.54
        // tall.
        float s = design.Size * 1.45f;
        design.Handle.AddTo(b, x);
        float face = FaceDepth;
        switch (design.Head)
        {
            case Head.Claw:
                // Lengthening the cylinder by 0.1 and raising its centre by half of that keeps the
                // bottom at -face: it is 0.37 long, centred at -0.085, and runs from -0.27 to 0.1.
                // The tack and ball-peen heads use the same sum with 0.2 and 0.05.
                b.Add(Meshes.Cylinder(0.1f * s, face + 0.1f, 8, design.Metal), new Vector3(x, -face / 2f + 0.05f, 0f));
                // The wider disc is centred half its thickness above -face, so its underside is
                // level with the striking face. Changing the thickness means changing this offset
                // too.
                b.Add(Meshes.Cylinder(0.12f * s, 0.05f, 8, design.Accent), new Vector3(x, -face + 0.025f, 0f));
                b.Add(Meshes.Box(new Vector3(0.08f, 0.3f * s, 0.1f * s), design.Metal), new Vector3(x - 0.08f, 0.2f, 0f), new Vector3(0f, 0f, 30f));
                break;
            case Head.Tack:
                b.Add(Meshes.Cylinder(0.07f * s, face + 0.2f, 8, design.Metal), new Vector3(x, -face / 2f + 0.1f, 0f));
                b.Add(Meshes.Cylinder(0.09f * s, 0.04f, 8, design.Accent), new Vector3(x, -face + 0.02f, 0f));
                break;
            case Head.Mallet:
                // Centred on the handle's line with twice the face depth as its height, so it
                // reaches 0.27 both down and up.
                b.Add(Meshes.Cylinder(0.17f * s, face * 2f, 10, design.Metal), Vector3.UnitX * x);
                // The bands are slightly wider than the head, 0.175 against 0.17, so their sides
                // stand clear of its surface instead of coinciding with it.
                b.Add(Meshes.Cylinder(0.175f * s, 0.04f, 10, design.Accent), new Vector3(x, 0.1f, 0f));
                b.Add(Meshes.Cylinder(0.175f * s, 0.04f, 10, design.Accent), new Vector3(x, -0.1f, 0f));
                break;
            case Head.BallPeen:
                b.Add(Meshes.Cylinder(0.1f * s, face + 0.05f, 8, design.Metal), new Vector3(x, -face / 2f + 0.025f, 0f));
                b.Add(Meshes.Sphere(0.11f * s, 8, 5, design.Accent, Shading.Flat), new Vector3(x, 0.12f, 0f));
                break;
            case Head.Rubber:
                b.Add(Meshes.Cylinder(0.16f * s, face * 2f, 10, design.Metal), Vector3.UnitX * x);
                b.Add(Meshes.Cylinder(0.165f * s, 0.06f, 10, design.Accent), new Vector3(x, -face + 0.03f, 0f));
                break;
            case Head.Tenderizer:
                b.Add(Meshes.Box(new Vector3(0.22f * s, face * 2f, 0.22f * s), design.Metal), Vector3.UnitX * x);
                // Stepping by 2 visits only -1 and 1, so the two loops place four studs, one
                // towards each corner of the face. With s = 1.5225 they sit about 0.076 from the
                // centre, inside the head's half width of 0.167.
                for (int i = -1; i <= 1; i += 2)
                {
                    for (int k = -1; k <= 1; k += 2)
                    {
                        b.Add(Meshes.Cone(0.05f, 0.06f, 4, design.Accent), new Vector3(x + i * 0.05f * s, -face - 0.01f, k * 0.05f * s), new Vector3(180f, 0f, 0f));
                    }
                }
                break;
            case Head.Club:
                b.Add(Meshes.Cone(0.2f * s, face * 2f + 0.1f, 8, design.Metal), new Vector3(x, 0.02f, 0f), new Vector3(180f, 0f, 0f));
                b.Add(Meshes.Cylinder(0.2f * s, 0.05f, 8, design.Accent), new Vector3(x, -face + 0.02f, 0f));
                break;
            case Head.Twin:
                b.Add(Meshes.Box(new Vector3(0.2f * s, face * 2f, 0.2f * s), design.Metal), Vector3.UnitX * x);
                b.Add(Meshes.Box(new Vector3(0.24f * s, 0.06f, 0.24f * s), design.Accent), new Vector3(x, -face + 0.03f, 0f));
                // Mirrors the lower band at the top: its outer side ends at +face, as the other's
                // ends at -face.
                b.Add(Meshes.Box(new Vector3(0.24f * s, 0.06f, 0.24f * s), design.Accent), new Vector3(x, face - 0.03f, 0f));
                break;
            default:
                b.Add(Meshes.Box(new Vector3(0.26f * s, face * 2f, 0.24f * s), design.Metal), Vector3.UnitX * x);
                b.Add(Meshes.Box(new Vector3(0.28f * s, 0.05f, 0.26f * s), design.Accent), new Vector3(x, -face + 0.025f, 0f));
                b.Add(Meshes.Box(new Vector3(0.28f * s, 0.05f, 0.26f * s), design.Accent), new Vector3(x, face - 0.025f, 0f));
                break;
        }
        return b.ToMesh("Hammer");
    }
}
