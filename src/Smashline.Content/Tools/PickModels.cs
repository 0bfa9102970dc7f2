/*
 * Builds one mesh per pick from a table of measurements and colours. Model asks a lazy slot for
 * its mesh; the first request runs Build on the table row with that index, and later requests
 * share the result. Build lays the handle along +x and puts the head at SwingTool.Reach, so the
 * mesh fits the pivot that SwingTool turns.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The ten picks of the quarry. The head crosses the handle; its lower end is the point that comes
/// down on the stone, the upper end a second point, a chisel or a hammer face.
/// </summary>
public static class PickModels
{
    /// <summary>
    /// Must match the rows of s_designs: a higher count gives slots that throw on first use, a
    /// lower one leaves rows out of reach.
    /// </summary>
    public const int Count = 10;

    /// <summary>From the handle's line down to the tip of the point.</summary>
    public const float PointDepth = 0.42f;

    private enum Back { Point, Chisel, Hammer, Hook }

    /// <summary>
    /// Size, times 1.3, scales thickness and the upper arm but not the lower arm's length; Curve is
    /// in degrees.
    /// </summary>
    private readonly record struct Design(Back Back, float Size, float Curve, Color Metal, Color Tip, Handle Handle);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(Back.Point, 1f, 12f, C("8A9BA8"), C("D5DEE4"), new Handle(1.5f, 0.05f, C("D9A066"), C("6B4226"))),
        new(Back.Chisel, 1f, 8f, C("7D8C96"), C("E1E8EC"), new Handle(1.55f, 0.055f, C("B0793F"), C("E63946"))),
        new(Back.Hammer, 0.95f, 4f, C("5C6770"), C("B9C6CF"), new Handle(1.5f, 0.05f, C("C68B59"), C("3D9BE9"))),
        new(Back.Point, 1.1f, 18f, C("E3C16F"), C("FFF3B0"), new Handle(1.6f, 0.055f, C("6B4226"), C("2B2D42"))),
        new(Back.Hook, 1.05f, 10f, C("D94F3D"), C("F2F2F2"), new Handle(1.6f, 0.055f, C("2B2D42"), C("D94F3D"))),
        new(Back.Chisel, 1.1f, 14f, C("2A9D8F"), C("C8F2EC"), new Handle(1.65f, 0.06f, C("8E5A32"), C("2A9D8F"))),
        new(Back.Point, 1.15f, 6f, C("3B3B3B"), C("5ED1E8"), new Handle(1.65f, 0.06f, C("1E1E24"), C("5ED1E8"))),
        new(Back.Hammer, 1.15f, 12f, C("7B2CBF"), C("E9D5FF"), new Handle(1.7f, 0.06f, C("C27A45"), C("7B2CBF"))),
        new(Back.Hook, 1.2f, 20f, C("5ED1E8"), C("FFFFFF"), new Handle(1.7f, 0.065f, C("F4F8FC"), C("3D9BE9"))),
        new(Back.Point, 1.25f, 16f, C("FFC300"), C("FF4D6D"), new Handle(1.75f, 0.065f, C("6B2E0E"), C("FFD700"))),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    public static Mesh Model(int index) => s_meshes[index].Value;

    private static Mesh Build(Design design)
    {
        var b = new ModelBuilder();
        float x = SwingTool.Reach;
        float s = design.Size * 1.3f;
        // The shaft runs 0.05 past the head's centre and ends inside the block, whose half width
        // is at least 0.08 × 1.235, about 0.099.
        design.Handle.AddTo(b, x + 0.05f);
        b.Add(Meshes.Box(new Vector3(0.16f, 0.16f, 0.13f) * s, Color.Lerp(design.Metal, Color.Black, 0.2f)), Vector3.UnitX * x);
        // Lower arm: bends back towards the tool's side so the point lands tip first.
        float arm = PointDepth - 0.12f;
        b.Add(Meshes.Box(new Vector3(0.1f * s, arm, 0.09f * s), design.Metal), new Vector3(x + 0.02f, -arm / 2f - 0.03f, 0f), new Vector3(0f, 0f, -design.Curve));
        // Depth doesn't depend on s, so each tip stays about PointDepth below the handle and the
        // single grip height PickPivot suits every size.
        b.Add(Meshes.Cone(0.06f * s, 0.14f, 4, design.Tip), new Vector3(x + 0.06f, -PointDepth + 0.07f, 0f), new Vector3(0f, 45f, 180f - design.Curve));
        float up = 0.3f * s;
        b.Add(Meshes.Box(new Vector3(0.09f * s, up, 0.08f * s), design.Metal), new Vector3(x + 0.02f, up / 2f + 0.03f, 0f), new Vector3(0f, 0f, design.Curve));
        // The upper arm leans towards the handle, so its end moves back by up × sin(Curve),
        // converted to radians for MathF. In the first row up is 0.39 and Curve 12°, giving x −
        // 0.081 and y 0.44.
        var top = new Vector3(x - up * MathF.Sin(design.Curve * MathF.PI / 180f), up + 0.05f, 0f);
        switch (design.Back)
        {
            case Back.Point:
                b.Add(Meshes.Cone(0.05f * s, 0.14f, 4, design.Tip), top, new Vector3(0f, 45f, design.Curve));
                break;
            case Back.Chisel:
                b.Add(Meshes.Box(new Vector3(0.05f, 0.1f, 0.17f * s), design.Tip), top, new Vector3(0f, 0f, design.Curve));
                break;
            case Back.Hammer:
                b.Add(Meshes.Cylinder(0.08f * s, 0.1f, 8, design.Tip), top, new Vector3(0f, 0f, design.Curve));
                break;
            // Hook lands here, as would a new Back value without its own case. Its tip ignores
            // Curve and keeps a fixed 60° tilt.
            default:
                b.Add(Meshes.Cone(0.05f * s, 0.18f, 4, design.Tip), top + new Vector3(-0.05f, 0f, 0f), new Vector3(0f, 45f, 60f));
                break;
        }
        return b.ToMesh("Pick");
    }
}
