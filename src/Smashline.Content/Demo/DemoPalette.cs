using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Demo;

/// <summary>Materials of the demo, from the woods island's palette and the shared bonus colours.</summary>
public static class DemoPalette
{
    public static readonly Material Grass = new("Grass", Color.FromHex("6BBF59"));
    public static readonly Material Pine = new("Pine", Color.FromHex("2F7D4A"));
    public static readonly Material Rubber = new("Rubber", Color.FromHex("3B3B3B"));
    public static readonly Material Rib = new("Rib", Color.FromHex("555555"));
    public static readonly Material Frame = new("Frame", Color.FromHex("9AA5AE"));
    public static readonly Material Roller = new("Roller", Color.FromHex("C9D1D6"), Shading.Smooth);
    public static readonly Material Bark = new("Bark", Color.FromHex("6B4226"));
    public static readonly Material CutFace = new("CutFace", Color.FromHex("E8C39E"));
    public static readonly Material Wood = new("Wood", Color.FromHex("A0522D"));
    public static readonly Material Steel = new("Steel", Color.FromHex("8A9BA8"), Shading.Smooth);
    public static readonly Material Stone = new("Stone", Color.FromHex("9E9E9E"));
    public static readonly Material Star = new(Tags.Star, Color.FromHex("FFD700")) { Emission = new Color(0.12f, 0.09f, 0f) };
    public static readonly Material Heart = new(Tags.Heart, Color.FromHex("FF4D6D"), Shading.Smooth);
    public static readonly Material Plate = new("Plate", Color.FromHex("F8F8F8"), Shading.Smooth);
    public static readonly Material Rim = new("Rim", Color.FromHex("4A7BD0"), Shading.Smooth);
    public static readonly Material Dynamite = new("Dynamite", Color.FromHex("C0392B"), Shading.Smooth);
}
