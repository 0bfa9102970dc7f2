using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The eleven bats of the kitchen, from the plain ash bat to the golden one. A round bat is one
/// lathe profile along +x, thin at the grip and thick at the barrel, whose middle lies at
/// <see cref="SwingTool.Reach"/>; flat bats (cricket, paddle) have a blade there instead.
/// </summary>
public static class BatModels
{
    public const int Count = 11;

    /// <summary>Radius of the barrel where it meets the dishes, before a design's size.</summary>
    public const float BarrelRadius = 0.12f;

    private enum Kind { Round, Taped, Spiked, Cricket, Paddle, RollingPin }

    private readonly record struct Design(Kind Kind, float Size, Color Body, Color Grip, Color Accent);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Design[] s_designs =
    [
        new(Kind.Round, 1f, C("E3B77A"), C("6B4226"), C("B0793F")),
        new(Kind.RollingPin, 1f, C("F2D6A2"), C("C68B59"), C("C68B59")),
        new(Kind.Round, 1.05f, C("7A4A2A"), C("1E1E24"), C("E3B04B")),
        new(Kind.Taped, 1.05f, C("D9A066"), C("FFFFFF"), C("E63946")),
        new(Kind.Cricket, 1f, C("F0DDB0"), C("2A9D8F"), C("C68B59")),
        new(Kind.Round, 1.1f, C("B9C6CF"), C("2B2D42"), C("3D9BE9")),
        new(Kind.Paddle, 1.05f, C("E63946"), C("2B2D42"), C("FFFFFF")),
        new(Kind.Round, 1.1f, C("E63946"), C("FFFFFF"), C("2B2D42")),
        new(Kind.Spiked, 1.1f, C("8E5A32"), C("3B3B3B"), C("D5DEE4")),
        new(Kind.Taped, 1.15f, C("7B2CBF"), C("FFE066"), C("B8A1FF")),
        new(Kind.Round, 1.2f, C("FFC300"), C("6B2E0E"), C("FFF3B0")),
    ];

    private static readonly Lazy<Mesh>[] s_meshes = ToolMeshes.Lazily(Count, i => Build(s_designs[i]));

    /// <summary>The model of bat <paramref name="index"/>, grip at the pivot, barrel along +x.</summary>
    public static Mesh Model(int index) => s_meshes[index].Value;

    private static Mesh Build(Design d)
    {
        var b = new ModelBuilder();
        float r = BarrelRadius * d.Size;
        float x = SwingTool.Reach;
        switch (d.Kind)
        {
            case Kind.Cricket:
            case Kind.Paddle:
                Shaft(b, x - 0.55f, 0.045f, d.Body, d.Grip);
                float width = d.Kind == Kind.Paddle ? 0.42f : 0.3f;
                var blade = d.Kind == Kind.Paddle
                    ? Outlines.Polygon(14, 0.5f, width / 1f)
                    : [new(-0.55f, -width / 2f), new(0.5f, -width / 2f), new(0.55f, -width / 2f + 0.05f), new(0.55f, width / 2f - 0.05f), new(0.5f, width / 2f), new(-0.55f, width / 2f)];
                // The blade's face is vertical, so its edge comes down on the dishes.
                b.Add(Meshes.Extrude(blade, 0.12f * d.Size, d.Body), new Vector3(x + 0.05f, 0f, 0f), scale: new Vector3(d.Size, d.Size, 1f));
                b.Add(Meshes.Box(new Vector3(0.9f * d.Size, 0.03f, 0.125f * d.Size), d.Accent), new Vector3(x + 0.05f, -width / 2f * d.Size + 0.02f, 0f));
                break;
            case Kind.RollingPin:
                b.Add(Meshes.Cylinder(r * 1.1f, 1.1f, 14, d.Body, Shading.Smooth), new Vector3(x, 0f, 0f), AlongX);
                for (int side = -1; side <= 1; side += 2)
                {
                    b.Add(Meshes.Cylinder(0.035f, 0.2f, 8, d.Accent), new Vector3(x + side * 0.65f, 0f, 0f), AlongX);
                    b.Add(Meshes.Capsule(0.05f, 0.28f, 8, 3, d.Grip), new Vector3(x + side * 0.88f, 0f, 0f), AlongX);
                }
                Shaft(b, x - 1f, 0.03f, d.Grip, d.Grip);
                break;
            default:
                Vector2[] profile =
                [
                    new(0f, -1.75f), new(0.055f, -1.75f), new(0.06f, -1.7f), new(0.038f, -1.66f), new(0.04f, -1.1f),
                    new(r * 0.55f, -0.75f), new(r * 0.9f, -0.45f), new(r, 0f), new(r, 0.35f), new(r * 0.9f, 0.45f), new(0f, 0.47f),
                ];
                b.Add(Meshes.Lathe(profile, 14, d.Body, Shading.Smooth, "Bat", capBottom: true, capTop: false), new Vector3(x, 0f, 0f), AlongX);
                b.Add(Meshes.Cylinder(0.047f, 0.42f, 8, d.Grip), new Vector3(x - 1.45f, 0f, 0f), AlongX);
                b.Add(Meshes.Cylinder(r * 1.01f, 0.05f, 14, d.Accent, Shading.Smooth), new Vector3(x + 0.2f, 0f, 0f), AlongX);
                if (d.Kind == Kind.Taped)
                {
                    for (int i = 0; i < 3; i++) b.Add(Meshes.Cylinder(r * 1.02f, 0.06f, 14, d.Grip, Shading.Smooth), new Vector3(x - 0.15f + i * 0.13f, 0f, 0f), AlongX);
                }
                if (d.Kind == Kind.Spiked)
                {
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * 45f;
                        var dir = new Vector3(0f, MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                        b.Add(Meshes.Cone(0.03f, 0.12f, 4, d.Accent), new Vector3(x + (i % 2) * 0.2f, 0f, 0f) + dir * (r + 0.04f), new Vector3(a, 0f, 0f));
                    }
                }
                break;
        }
        return b.ToMesh("Bat");
    }

    /// <summary>The turn that lays a part built along y along the handle's +x.</summary>
    private static readonly Vector3 AlongX = new(0f, 0f, -90f);

    /// <summary>A plain round handle from the pivot out to <paramref name="end"/>, with a knob and a grip.</summary>
    private static void Shaft(ModelBuilder b, float end, float radius, Color wood, Color grip)
    {
        float start = -0.25f;
        float length = end - start;
        b.Add(Meshes.Cylinder(radius, length, 8, wood), new Vector3(start + length / 2f, 0f, 0f), AlongX);
        b.Add(Meshes.Cylinder(radius * 1.25f, 0.4f, 8, grip), new Vector3(start + 0.25f, 0f, 0f), AlongX);
        b.Add(Meshes.Sphere(radius * 1.6f, 8, 4, grip, Shading.Smooth), new Vector3(start, 0f, 0f));
    }
}
