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

    private static Mesh Build(Design d)
    {
        var b = new ModelBuilder();
        float x = SwingTool.Reach;
        float s = d.Size * 1.3f;
        d.Handle.AddTo(b, x);
        float padTop = PadDepth - 0.06f;
        if (d.Round)
        {
            b.Add(Meshes.Cylinder(0.2f * s, padTop, 14, d.Block, Shading.Smooth), new Vector3(x, -padTop / 2f, 0f));
            b.Add(Meshes.Cylinder(0.21f * s, 0.06f, 14, d.Pad), new Vector3(x, -PadDepth + 0.03f, 0f));
        }
        else
        {
            b.Add(Meshes.Box(new Vector3(0.36f * s, padTop, 0.3f * s), d.Block), new Vector3(x, -padTop / 2f, 0f));
            b.Add(Meshes.Box(new Vector3(0.38f * s, 0.06f, 0.32f * s), d.Pad), new Vector3(x, -PadDepth + 0.03f, 0f));
        }
        b.Add(Meshes.Sphere(0.09f * s, 10, 6, d.Handle.Grip, Shading.Smooth), new Vector3(x, 0.06f, 0f));
        return b.ToMesh("Stamp");
    }
}
