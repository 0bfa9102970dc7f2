using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Items;

/// <summary>
/// The kitchen's dishes, turned on a lathe and smooth-shaded: plate stacks, bowls, cups and a
/// teapot, white china with blue rims, cups in mint. Every model stands on its base at y = 0.
/// </summary>
public static class DishModels
{
    public static readonly Color China = Color.FromHex("F8F8F8");
    public static readonly Color Rim = Color.FromHex("4A7BD0");
    public static readonly Color Mint = Color.FromHex("7BC8A4");
    public static readonly Color MintDark = Color.FromHex("4FA37F");
    public static readonly Color Rose = Color.FromHex("F28FA0");

    private const float PlateRadius = 0.36f;
    private const float PlateHeight = 0.075f;

    /// <summary>A stack of <paramref name="count"/> plates, each turned a little, with blue rims.</summary>
    public static Mesh PlateStack(int count, Color rim)
    {
        var b = new ModelBuilder();
        var plate = Plate(rim);
        for (int i = 0; i < count; i++)
        {
            b.Add(plate, new Vector3(0f, i * (PlateHeight + 0.005f), 0f), new Vector3(0f, i * 23f, 0f));
        }
        // The top plate's pattern: a ring and a dot in the rim's colour.
        float top = count * (PlateHeight + 0.005f) - 0.035f;
        b.Add(Meshes.Torus(0.2f, 0.012f, 18, 4, rim), new Vector3(0f, top, 0f));
        b.Add(Meshes.Cylinder(0.06f, 0.004f, 12, rim), new Vector3(0f, top, 0f));
        return b.ToMesh("Plates");
    }

    /// <summary>A deep bowl with a rim band and a foot.</summary>
    public static Mesh Bowl(Color body, Color rim)
    {
        var b = new ModelBuilder();
        Vector2[] profile = [new(0f, 0f), new(0.16f, 0f), new(0.17f, 0.04f), new(0.27f, 0.1f), new(0.33f, 0.2f), new(0.35f, 0.3f), new(0f, 0.3f)];
        b.Add(Meshes.Lathe(profile, 18, body, Shading.Smooth, "Bowl", capBottom: true, capTop: false), Vector3.Zero);
        b.Add(Meshes.Cylinder(0.3f, 0.012f, 18, Color.Lerp(body, Color.Black, 0.08f)), new Vector3(0f, 0.29f, 0f));
        b.Add(Meshes.Torus(0.345f, 0.018f, 18, 4, rim), new Vector3(0f, 0.295f, 0f));
        b.Add(Meshes.Torus(0.3f, 0.014f, 18, 4, rim), new Vector3(0f, 0.2f, 0f));
        return b.ToMesh("Bowl");
    }

    /// <summary>A cup with its handle towards the camera's side and coffee inside.</summary>
    public static Mesh Cup(Color body, Color band)
    {
        var b = new ModelBuilder();
        Vector2[] profile = [new(0f, 0f), new(0.14f, 0f), new(0.17f, 0.06f), new(0.19f, 0.3f), new(0.2f, 0.36f), new(0f, 0.36f)];
        b.Add(Meshes.Lathe(profile, 16, body, Shading.Smooth, Tags.Cup, capBottom: true, capTop: false), Vector3.Zero);
        b.Add(Meshes.Cylinder(0.175f, 0.012f, 16, Color.FromHex("6F4E37")), new Vector3(0f, 0.3f, 0f));
        b.Add(Meshes.Torus(0.195f, 0.02f, 16, 4, band), new Vector3(0f, 0.25f, 0f));
        b.Add(Meshes.Torus(0.1f, 0.025f, 10, 5, body), new Vector3(0.22f, 0.19f, 0f), new Vector3(90f, 0f, 0f));
        // The saucer.
        b.Add(Meshes.Cylinder(0.27f, 0.03f, 18, China), new Vector3(0f, 0.015f, 0f));
        b.Add(Meshes.Torus(0.27f, 0.012f, 18, 4, band), new Vector3(0f, 0.03f, 0f));
        return b.ToMesh(Tags.Cup);
    }

    /// <summary>A round teapot with spout, handle and lid.</summary>
    public static Mesh Teapot(Color body, Color trim)
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Sphere(0.27f, 14, 9, body, Shading.Smooth), 0f, scale: new Vector3(1f, 0.82f, 1f));
        b.Add(Meshes.Cylinder(0.16f, 0.04f, 14, trim), new Vector3(0f, 0.44f, 0f));
        b.Add(Meshes.Sphere(0.05f, 8, 5, trim, Shading.Smooth), new Vector3(0f, 0.49f, 0f));
        b.Add(Meshes.Cone(0.06f, 0.32f, 8, body, Shading.Smooth), new Vector3(-0.3f, 0.27f, 0f), new Vector3(0f, 0f, 50f));
        b.Add(Meshes.Torus(0.12f, 0.03f, 10, 5, body), new Vector3(0.28f, 0.25f, 0f), new Vector3(90f, 0f, 0f));
        b.Add(Meshes.Torus(0.26f, 0.016f, 16, 4, trim), new Vector3(0f, 0.2f, 0f));
        return b.ToMesh("Teapot");
    }

    private static Mesh Plate(Color rim)
    {
        var b = new ModelBuilder();
        Vector2[] profile = [new(0f, 0f), new(0.18f, 0f), new(0.2f, 0.02f), new(0.3f, 0.04f), new(PlateRadius, PlateHeight), new(0f, PlateHeight * 0.6f)];
        b.Add(Meshes.Lathe(profile, 20, China, Shading.Smooth, "Plate", capBottom: true, capTop: false), Vector3.Zero);
        b.Add(Meshes.Torus(PlateRadius - 0.01f, 0.014f, 20, 4, rim), new Vector3(0f, PlateHeight - 0.005f, 0f));
        return b.ToMesh("Plate");
    }
}
