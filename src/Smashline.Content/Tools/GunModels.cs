/*
 * Describes the guns as table rows and builds a mesh from a row when its Lazy entry is first read.
 * Model, Muzzle and Spread take the same index, and the last two read the row directly, so they
 * need no mesh. Build starts with the grip and trigger part, then adds a body by kind, with the
 * main barrel's axis at y = 0.16, the height Muzzle returns. Length drives both the drawn barrel
 * and Muzzle, which keeps the two together.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The six guns of the range, from the cork pistol to the golden blaster. Each points along +x with
/// its grip at the origin; the bullets leave from <see cref="Muzzle"/>, one per entry of
/// <see cref="Spread"/> (sideways aim, along z per unit of x).
/// </summary>
public static class GunModels
{
    public const int Count = 6;

    /// <summary>
    /// Pistol is drawn by the default arm of Build, so a new member without a case would look like
    /// a pistol.
    /// </summary>
    private enum Kind { Pistol, Revolver, Blaster, Shotgun, Rifle, Ray }

    /// <summary>
    /// GunTool makes one bullet per Spread entry and aims it along (1, 0, spread): 0.12 turns it
    /// about 6.8 degrees sideways. Length also feeds GunTool's scale, which shrinks a gun once
    /// Length + 0.05 passes 0.62.
    /// </summary>
    private readonly record struct Design(Kind Kind, float Length, Color Body, Color Trim, Color Grip, float[] Spread);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(Kind.Pistol, 0.55f, C("3B3B3B"), C("8A9BA8"), C("6B4226"), [0f]),
        new(Kind.Revolver, 0.65f, C("9AA5AE"), C("D5DEE4"), C("8E5A32"), [0f]),
        new(Kind.Blaster, 0.7f, C("3D9BE9"), C("FFFFFF"), C("2B2D42"), [-0.06f, 0.06f]),
        new(Kind.Shotgun, 0.95f, C("5C6770"), C("A0522D"), C("A0522D"), [-0.12f, 0f, 0.12f]),
        new(Kind.Rifle, 1.1f, C("2A9D3F"), C("1E1E24"), C("6B4226"), [0f]),
        new(Kind.Ray, 0.85f, C("FFC300"), C("FF2D55"), C("6B2E0E"), [-0.08f, 0f, 0.08f]),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    public static Mesh Model(int index) => s_meshes[index].Value;

    /// <summary>Where the barrel ends, from the grip.</summary>
    public static Vector3 Muzzle(int index) => new(s_designs[index].Length + 0.05f, 0.16f, 0f);

    public static IReadOnlyList<float> Spread(int index) => s_designs[index].Spread;

    /// <summary>
    /// Turns a part built along y to lie along +x. It is initialised after s_meshes, which works
    /// because Build runs on the first read of a Lazy value and not among the field initialisers.
    /// </summary>
    private static readonly Vector3 s_alongX = new(0f, 0f, -90f);

    private static Mesh Build(Design d)
    {
        var b = new ModelBuilder();
        float len = d.Length;
        b.Add(Meshes.Box(new Vector3(0.14f, 0.34f, 0.11f), d.Grip), new Vector3(-0.02f, -0.06f, 0f), new Vector3(0f, 0f, 12f));
        b.Add(Meshes.Box(new Vector3(0.12f, 0.04f, 0.07f), d.Trim), new Vector3(0.1f, -0.02f, 0f));
        switch (d.Kind)
        {
            case Kind.Revolver:
                b.Add(Meshes.Box(new Vector3(0.3f, 0.16f, 0.12f), d.Body), new Vector3(0.08f, 0.14f, 0f));
                b.Add(Meshes.Cylinder(0.09f, 0.16f, 8, d.Trim), new Vector3(0.16f, 0.14f, 0f), s_alongX);
                // Runs from x = 0.2 to len, so Length must stay above 0.2 here.
                b.Add(Meshes.Cylinder(0.04f, len - 0.2f, 8, d.Body), new Vector3(0.2f + (len - 0.2f) / 2f, 0.16f, 0f), s_alongX);
                break;
            case Kind.Blaster:
            case Kind.Ray:
                b.Add(Meshes.Box(new Vector3(len * 0.7f, 0.2f, 0.15f), d.Body), new Vector3(len * 0.35f, 0.14f, 0f));
                b.Add(Meshes.Cylinder(0.06f, len * 0.35f, 10, d.Trim), new Vector3(len * 0.82f, 0.16f, 0f), s_alongX);
                // The first ring moves with the length but the spacing is fixed: at 0.7 long they
                // sit at 0.21, 0.31 and 0.41, on a body ending at 0.49. A much shorter gun would
                // push the last ring off the body.
                for (int i = 0; i < 3; i++) b.Add(Meshes.Torus(0.075f, 0.015f, 10, 4, d.Trim), new Vector3(len * 0.3f + i * 0.1f, 0.14f, 0f), new Vector3(0f, 0f, 90f));
                b.Add(Meshes.Sphere(0.05f, 8, 5, d.Trim, Shading.Smooth), new Vector3(len * 0.2f, 0.27f, 0f));
                break;
            case Kind.Shotgun:
            case Kind.Rifle:
                b.Add(Meshes.Box(new Vector3(0.45f, 0.14f, 0.1f), d.Trim), new Vector3(-0.25f, 0.06f, 0f), new Vector3(0f, 0f, -8f));
                b.Add(Meshes.Box(new Vector3(0.4f, 0.15f, 0.11f), d.Body), new Vector3(0.15f, 0.13f, 0f));
                // Spans x = 0.3 to len; the shotgun's second barrel below spans 0.35 to len -
                // 0.05, so it stops short of the upper one.
                b.Add(Meshes.Cylinder(0.04f, len - 0.3f, 8, d.Body), new Vector3(0.35f + (len - 0.3f) / 2f - 0.05f, 0.16f, 0f), s_alongX);
                if (d.Kind == Kind.Shotgun) b.Add(Meshes.Cylinder(0.04f, len - 0.4f, 8, d.Body), new Vector3(0.35f + (len - 0.4f) / 2f, 0.08f, 0f), s_alongX);
                else b.Add(Meshes.Cylinder(0.05f, 0.3f, 8, d.Grip), new Vector3(0.3f, 0.28f, 0f), s_alongX);
                break;
            default:
                b.Add(Meshes.Box(new Vector3(len, 0.15f, 0.11f), d.Body), new Vector3(len / 2f - 0.02f, 0.14f, 0f));
                // The sight's base at y = 0.21 sinks slightly into the body, whose top is at
                // 0.215, so no gap shows.
                b.Add(Meshes.Box(new Vector3(0.03f, 0.04f, 0.03f), d.Trim), new Vector3(len - 0.06f, 0.23f, 0f));
                break;
        }
        return b.ToMesh("Gun");
    }
}
