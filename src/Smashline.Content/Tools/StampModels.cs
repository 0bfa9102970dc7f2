using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The four stamps of the post office: a rubber pad under a block at the end of a long handle, pad
/// face down at <see cref="PadDepth"/> below the handle's line, so it lands flat on a parcel's top.
/// </summary>
public static class StampModels
{
    public const int Count = 4;

    /// <summary>From the handle's line down to the pad's face.</summary>
    public const float PadDepth = 0.32f;

    private readonly record struct Design(bool Round, float Size, Color Block, Color Pad, Handle Handle);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(false, 1f, C("A0522D"), C("7B2CBF"), new Handle(1.5f, 0.05f, C("D9A066"), C("6B4226"))),
        new(true, 1f, C("C0392B"), C("2B2D42"), new Handle(1.5f, 0.05f, C("F4D03F"), C("C0392B"))),
        new(false, 1.1f, C("3D9BE9"), C("E63946"), new Handle(1.55f, 0.055f, C("FFFFFF"), C("3D9BE9"))),
        new(true, 1.15f, C("FFC300"), C("7B2CBF"), new Handle(1.6f, 0.06f, C("6B2E0E"), C("FFD700"))),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    public static Mesh Model(int index) => s_meshes[index].Value;

    /// <summary>
    /// A rubber stamp as anyone knows one, hung from the handle: the inked rubber pad, a wider
    /// wooden block with a paper label on top, a short neck and a round knob the handle runs into.
    /// </summary>
    private static Mesh Build(Design d)
    {
        var b = new ModelBuilder();
        float x = SwingTool.Reach;
        float s = d.Size * 1.35f;
        d.Handle.AddTo(b, x);
        const float pad = 0.05f, block = 0.17f;
        float blockBottom = -PadDepth + pad, blockTop = blockBottom + block;
        var label = C("F4EBD0");
        if (d.Round)
        {
            b.Add(Meshes.Cylinder(0.22f * s, pad, 16, d.Pad), new Vector3(x, -PadDepth + pad / 2f, 0f));
            b.Add(Meshes.Cylinder(0.2f * s, block, 16, d.Block), new Vector3(x, blockBottom + block / 2f, 0f));
            b.Add(Meshes.Cylinder(0.13f * s, 0.012f, 16, label), new Vector3(x, blockTop + 0.006f, 0f));
        }
        else
        {
            b.Add(Meshes.Box(new Vector3(0.4f * s, pad, 0.33f * s), d.Pad), new Vector3(x, -PadDepth + pad / 2f, 0f));
            b.Add(Meshes.Box(new Vector3(0.36f * s, block, 0.29f * s), d.Block), new Vector3(x, blockBottom + block / 2f, 0f));
            b.Add(Meshes.Box(new Vector3(0.26f * s, 0.012f, 0.19f * s), label), new Vector3(x, blockTop + 0.006f, 0f));
        }
        float neckTop = 0.03f;
        b.Add(Meshes.Cylinder(0.05f * s, neckTop - blockTop, 10, d.Handle.Grip, Shading.Smooth), new Vector3(x, (neckTop + blockTop) / 2f, 0f));
        b.Add(Meshes.Sphere(0.12f * s, 12, 8, d.Handle.Grip, Shading.Smooth), new Vector3(x, neckTop + 0.08f * s, 0f));
        return b.ToMesh("Stamp");
    }
}
