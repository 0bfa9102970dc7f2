/*
 * Assembles the post office's meshes from coloured primitives: a method fills its own
 * ModelBuilder, placing each part by its centre, and ToMesh merges the parts into one named mesh.
 * Nothing is kept between calls, so a caller that wants to share a mesh must hold on to it.
 */
using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Items;

/// <summary>The post office's parcels: taped boxes, bundles of letters and a tube, standing on their base at y = 0.</summary>
public static class ParcelModels
{
    public static readonly Color Cardboard = Color.FromHex("C9A26B");
    public static readonly Color CardboardDark = Color.FromHex("A47E4B");
    public static readonly Color Tape = Color.FromHex("E9D8A6");
    public static readonly Color Paper = Color.FromHex("FAFAF5");
    public static readonly Color AirRed = Color.FromHex("E63946");
    public static readonly Color AirBlue = Color.FromHex("3D5A98");
    public static readonly Color String = Color.FromHex("8E5A32");
    public static readonly Color Ink = Color.FromHex("7B2CBF");

    public static Mesh Box(Vector3 size, Color board)
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Box(size, board));
        // Centred 0.002 above the lid and 0.012 thick, the tape spans from 0.004 below the lid to
        // 0.008 above it; faces at the same height would flicker.
        b.Add(Meshes.Box(new Vector3(size.X + 0.01f, 0.012f, 0.12f), Tape), new Vector3(0f, size.Y + 0.002f, 0f));
        b.Add(Meshes.Box(new Vector3(size.X + 0.01f, size.Y, 0.12f), Tape), new Vector3(0f, size.Y / 2f, 0f), scale: new Vector3(1f, 1f, 1.02f));
        // The label's underside is 0.0075 above the lid and its top 0.0125, so it covers the
        // tape's 0.008 where they overlap. Its size is fixed: on a box narrower than about 0.36 in
        // x it overhangs.
        b.Add(Meshes.Box(new Vector3(0.2f, 0.005f, 0.14f), Paper), new Vector3(size.X * 0.22f, size.Y + 0.01f, size.Z * 0.26f));
        return b.ToMesh("Parcel");
    }

    /// <summary>Letters stacked and tied crosswise with string.</summary>
    public static Mesh Letters(int count)
    {
        var b = new ModelBuilder();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((i % 2) * 0.02f, 0.025f + i * 0.05f, (i % 3) * 0.015f);
            b.Add(Meshes.Box(new Vector3(0.6f, 0.045f, 0.38f), Paper), at, new Vector3(0f, (i % 2) * 5f, 0f));
            b.Add(Meshes.Box(new Vector3(0.61f, 0.046f, 0.03f), i % 2 == 0 ? AirRed : AirBlue), at + new Vector3(0f, 0f, 0.17f), new Vector3(0f, (i % 2) * 5f, 0f));
        }
        float top = count * 0.05f;
        // The string is a solid box through the stack with only its rim showing: three letters
        // give a top of 0.15, and the string runs from -0.01 to 0.16.
        b.Add(Meshes.Box(new Vector3(0.63f, top + 0.02f, 0.025f), String), new Vector3(0f, top / 2f, 0f));
        b.Add(Meshes.Box(new Vector3(0.025f, top + 0.02f, 0.41f), String), new Vector3(0f, top / 2f, 0f));
        return b.ToMesh("Letters");
    }

    /// <summary>A poster tube lying across the belt on two little chocks.</summary>
    public static Mesh Tube()
    {
        var b = new ModelBuilder();
        // The turn lays the axis along x. Radius 0.17 about y 0.19 leaves the underside at 0.02,
        // so the chocks, 0 to 0.05, form the base and reach into the tube.
        b.Add(Meshes.Cylinder(0.17f, 0.8f, 12, Cardboard, Shading.Smooth), new Vector3(0f, 0.19f, 0f), new Vector3(0f, 0f, 90f));
        b.Add(Meshes.Cylinder(0.18f, 0.06f, 12, AirRed, Shading.Smooth), new Vector3(0.4f, 0.19f, 0f), new Vector3(0f, 0f, 90f));
        b.Add(Meshes.Cylinder(0.18f, 0.06f, 12, AirRed, Shading.Smooth), new Vector3(-0.4f, 0.19f, 0f), new Vector3(0f, 0f, 90f));
        b.Add(Meshes.Box(new Vector3(0.1f, 0.05f, 0.3f), CardboardDark), new Vector3(0.25f, 0.025f, 0f));
        b.Add(Meshes.Box(new Vector3(0.1f, 0.05f, 0.3f), CardboardDark), new Vector3(-0.25f, 0.025f, 0f));
        return b.ToMesh("Tube");
    }

    /// <summary>The ink a stamp leaves: a ring with a check in it, lying flat.</summary>
    public static Mesh StampMark()
    {
        var b = new ModelBuilder();
        // The mark is centred on y = 0, not standing on it: the flattened ring reaches 0.006 up
        // and down and the check 0.004, so its lower half sinks into a surface at that height.
        b.Add(Meshes.Torus(0.15f, 0.02f, 16, 3, Ink), Vector3.Zero, scale: new Vector3(1f, 0.3f, 1f));
        b.Add(Meshes.Box(new Vector3(0.1f, 0.008f, 0.03f), Ink), new Vector3(-0.04f, 0f, 0.02f), new Vector3(0f, -45f, 0f));
        b.Add(Meshes.Box(new Vector3(0.18f, 0.008f, 0.03f), Ink), new Vector3(0.04f, 0f, -0.01f), new Vector3(0f, 50f, 0f));
        return b.ToMesh("StampMark");
    }
}
