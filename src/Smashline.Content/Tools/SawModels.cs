using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>
/// The ten circular saws of the mill: a toothed blade and the body that holds it. The saw is
/// placed turned −90° about y, so the models are built with the blade's axle along +x (the log's
/// direction once placed) and the blade ahead along +z (across the log).
/// </summary>
public static class SawModels
{
    public const int Count = 10;

    /// <summary>From the saw's origin forward to the blade's axle: over the log's middle.</summary>
    public const float BladeAhead = 0.95f;

    /// <summary>
    /// The axle sits this far above the saw's origin, so the raised blade clears the log's top
    /// and the lowered one sinks well into it.
    /// </summary>
    public const float AxleUp = 1.45f;

    private readonly record struct Design(float Radius, int Teeth, Color Blade, Color Body, Color Trim);

    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Color Motor = Color.FromHex("4A4E57");

    private static readonly Design[] s_designs =
    [
        new(0.8f, 16, C("B9C6CF"), C("F2A541"), C("3B3B3B")),
        new(0.82f, 20, C("C9D1D8"), C("E63946"), C("2B2D42")),
        new(0.84f, 18, C("9AA5AE"), C("3D9BE9"), C("FFFFFF")),
        new(0.86f, 24, C("D5DEE4"), C("2A9D3F"), C("FFE066")),
        new(0.86f, 14, C("8A9BA8"), C("FF8C42"), C("1E1E24")),
        new(0.88f, 28, C("E1E8EC"), C("2B2D42"), C("E63946")),
        new(0.9f, 22, C("5ED1E8"), C("F4F8FC"), C("3D9BE9")),
        new(0.92f, 30, C("FF4D6D"), C("1E1E24"), C("FFD23F")),
        new(0.94f, 26, C("B8A1FF"), C("7B2CBF"), C("FFFFFF")),
        new(0.98f, 32, C("FFD700"), C("6B2E0E"), C("FFF3B0")),
    ];

    private static readonly Lazy<Mesh>[] s_blades = ToolMeshes.Lazily(Count, i => BuildBlade(s_designs[i]));
    private static readonly Lazy<Mesh>[] s_bodies = ToolMeshes.Lazily(Count, i => BuildBody(s_designs[i]));

    /// <summary>The blade alone, centred on its axle (along x); it spins while the saw runs.</summary>
    public static Mesh Blade(int index) => s_blades[index].Value;

    /// <summary>The guard, motor and handle, with the axle at (0, <see cref="AxleUp"/>, <see cref="BladeAhead"/>).</summary>
    public static Mesh Body(int index) => s_bodies[index].Value;

    private static Mesh BuildBlade(Design design)
    {
        var b = new ModelBuilder();
        var axleX = new Vector3(0f, 90f, 0f);
        b.Add(Meshes.Extrude(Outlines.Gear(design.Teeth, design.Radius, design.Radius * 0.9f), 0.035f, design.Blade), Vector3.Zero, axleX);
        b.Add(Meshes.Extrude(Outlines.Polygon(12, design.Radius * 0.55f), 0.045f, Color.Lerp(design.Blade, Color.Black, 0.2f)), Vector3.Zero, axleX);
        b.Add(Meshes.Cylinder(0.08f, 0.1f, 8, design.Trim), Vector3.Zero, new Vector3(0f, 0f, 90f));
        return b.ToMesh("SawBlade");
    }

    private static Mesh BuildBody(Design design)
    {
        var b = new ModelBuilder();
        float r = design.Radius;
        var guard = new Vector2[9];
        for (int i = 0; i < guard.Length; i++)
        {
            float a = MathF.PI * i / (guard.Length - 1);
            guard[i] = new Vector2(MathF.Cos(a) * (r + 0.07f), MathF.Sin(a) * (r + 0.07f) + 0.02f);
        }
        b.Add(Meshes.Extrude(guard, 0.16f, design.Body), new Vector3(0.1f, AxleUp, BladeAhead), new Vector3(0f, 90f, 0f));
        // The motor in dark steel, not the guard's colour, so guard and axle read as two parts.
        b.Add(Meshes.Cylinder(0.2f, 0.34f, 10, Color.Lerp(design.Body, Motor, 0.7f)), new Vector3(0.28f, AxleUp + 0.05f, BladeAhead), new Vector3(0f, 0f, 90f));
        b.Add(Meshes.Cylinder(0.21f, 0.05f, 10, design.Trim), new Vector3(0.44f, AxleUp + 0.05f, BladeAhead), new Vector3(0f, 0f, 90f));
        b.Add(Meshes.Box(new Vector3(0.12f, 0.12f, BladeAhead), design.Trim), new Vector3(0.3f, AxleUp + 0.3f, BladeAhead * 0.5f));
        b.Add(Meshes.Box(new Vector3(0.16f, 0.34f, 0.14f), design.Body), new Vector3(0.3f, AxleUp + 0.42f, 0.05f));
        return b.ToMesh("SawBody");
    }
}
