/*
 * Builds the shooting targets' meshes, merging primitives in a ModelBuilder into a single mesh per
 * call. Sizes come from the caller where a shape has variants, and nothing is cached here;
 * RangeItems keeps each result in a Lazy. RangeItems also takes these colours for broken pieces
 * and splashes, so a changed shade shows there too.
 */
using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Items;

/// <summary>The range's targets: cans, pumpkins and watermelons, each standing on its base at y = 0.</summary>
public static class TargetModels
{
    public static readonly Color CanRed = Color.FromHex("D62828");
    public static readonly Color Tin = Color.FromHex("C9D1D8");
    public static readonly Color Pumpkin = Color.FromHex("F77F00");
    public static readonly Color PumpkinDark = Color.FromHex("C95F00");
    public static readonly Color PalePumpkin = Color.FromHex("F4E3C1");
    public static readonly Color Stem = Color.FromHex("5A7D2A");
    public static readonly Color Melon = Color.FromHex("2A9D3F");
    public static readonly Color MelonDark = Color.FromHex("1B6B2A");
    public static readonly Color Flesh = Color.FromHex("E63946");
    public static readonly Color Seed = Color.FromHex("1E1E24");

    public static Mesh Can(Color body)
    {
        var b = new ModelBuilder();
        b.Add(Meshes.Cylinder(0.17f, 0.5f, 14, body, Shading.Smooth), new Vector3(0f, 0.25f, 0f));
        // The label is 0.005 wider in radius than the can, so it shows as a band from y 0.21 to
        // 0.33 instead of being buried.
        b.Add(Meshes.Cylinder(0.175f, 0.12f, 14, Color.White, Shading.Smooth), new Vector3(0f, 0.27f, 0f));
        b.Add(Meshes.Cylinder(0.16f, 0.03f, 14, Tin), new Vector3(0f, 0.515f, 0f));
        b.Add(Meshes.Cylinder(0.16f, 0.03f, 14, Tin), new Vector3(0f, 0.015f, 0f));
        return b.ToMesh("Can");
    }

    /// <summary>A ribbed pumpkin <paramref name="height"/> tall, with a stem and, when <paramref name="leaf"/>, a leaf.</summary>
    public static Mesh Pumpkin3D(float radius, float height, Color skin, bool leaf)
    {
        var b = new ModelBuilder();
        // Odd ribs go only 0.4 of the way to this shade, about 9% towards black; six being even,
        // neighbouring ribs differ all the way round.
        var dark = Color.Lerp(skin, Color.Black, 0.22f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // Each rib is a sphere of 0.68 radius set 0.38 radius off the axis, so the pumpkin
            // really reaches 1.06 radius. The y scale divides height by the sphere's diameter,
            // 1.36 radius: for 0.34 and 0.5 that is about 1.08, which puts the ribs exactly
            // between y 0 and height.
            var at = new Vector3(MathF.Cos(a) * radius * 0.38f, height / 2f, MathF.Sin(a) * radius * 0.38f);
            b.Add(Meshes.Sphere(radius * 0.68f, 10, 7, i % 2 == 0 ? skin : Color.Lerp(skin, dark, 0.4f), Shading.Smooth), at,
                scale: new Vector3(1f, height / (radius * 1.36f), 1f));
        }
        // The stem reaches about 0.04 below the ribs' tops, into the dip where they meet.
        b.Add(Meshes.Cylinder(0.045f, 0.16f, 6, Stem), new Vector3(0.02f, height + 0.04f, 0f), new Vector3(0f, 0f, -12f));
        if (leaf) b.Add(Meshes.Sphere(0.1f, 6, 3, Stem, Shading.Flat), new Vector3(0.12f, height + 0.02f, 0.05f), scale: new Vector3(1.4f, 0.3f, 0.8f));
        return b.ToMesh("Pumpkin");
    }

    /// <summary>A striped watermelon, round or lying long along x.</summary>
    public static Mesh Watermelon(float radius, float stretch)
    {
        var b = new ModelBuilder();
        var scale = new Vector3(stretch, 0.92f, 1f);
        b.AddOnBase(Meshes.Sphere(radius, 14, 9, Melon, Shading.Smooth), 0f, scale: scale);
        for (int i = 0; i < 4; i++)
        {
            // A ring is a full loop that marks both sides, so four steps of 45 degrees cover the
            // whole melon. Its centre, 0.92 radius up, is the middle of the flattened body.
            float a = i * 45f;
            b.Add(Meshes.Torus(radius * 1.005f, 0.025f, 16, 4, MelonDark), new Vector3(0f, radius * 0.92f, 0f), new Vector3(0f, a, 90f), scale);
        }
        return b.ToMesh("Watermelon");
    }

    /// <summary>Half a watermelon lying cut face up: red flesh with seeds in a green rind.</summary>
    public static Mesh HalfMelon(float radius)
    {
        var b = new ModelBuilder();
        // Points are distance from the axis and height, going from the bottom centre out to the
        // rim and back to the axis; radius 0.36 puts the rim at y 0.22.
        Vector2[] rind = [new(0f, 0f), new(radius * 0.55f, 0.02f), new(radius * 0.9f, radius * 0.3f), new(radius, radius * 0.62f), new(0f, radius * 0.62f)];
        b.Add(Meshes.Lathe(rind, 16, Melon, Shading.Smooth, "Rind", capBottom: true, capTop: false), Vector3.Zero);
        b.Add(Meshes.Cylinder(radius * 0.92f, 0.02f, 16, Flesh), new Vector3(0f, radius * 0.62f, 0f));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            // The flesh ends at 0.62 radius + 0.01 and the seeds are centred just above that, so
            // they lie about half sunk.
            b.Add(Meshes.Sphere(0.025f, 4, 3, Seed, Shading.Flat), new Vector3(MathF.Cos(a) * radius * 0.5f, radius * 0.63f + 0.01f, MathF.Sin(a) * radius * 0.5f),
                scale: new Vector3(1f, 0.5f, 1.6f));
        }
        return b.ToMesh("HalfMelon");
    }
}
