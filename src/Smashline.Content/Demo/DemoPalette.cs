/*
 * Holds one shared material per kind of surface, which DemoProps pairs with white meshes so that
 * the colour comes from the material alone. Roller, Plate and Rim ask for smooth shading; the
 * others take the constructor's default. Bark and Pine are the trunk and crown of the same tree.
 */
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Demo;

/// <summary>Materials of the demo's own stage and plate, from the woods island's palette.</summary>
public static class DemoPalette
{
    public static readonly Material Grass = new("Grass", Color.FromHex("6BBF59"));
    public static readonly Material Pine = new("Pine", Color.FromHex("2F7D4A"));
    public static readonly Material Rubber = new("Rubber", Color.FromHex("3B3B3B"));
    public static readonly Material Rib = new("Rib", Color.FromHex("555555"));
    public static readonly Material Frame = new("Frame", Color.FromHex("9AA5AE"));
    public static readonly Material Roller = new("Roller", Color.FromHex("C9D1D6"), Shading.Smooth);
    public static readonly Material Bark = new("Bark", Color.FromHex("6B4226"));
    public static readonly Material Plate = new("Plate", Color.FromHex("F8F8F8"), Shading.Smooth);
    public static readonly Material Rim = new("Rim", Color.FromHex("4A7BD0"), Shading.Smooth);
}
