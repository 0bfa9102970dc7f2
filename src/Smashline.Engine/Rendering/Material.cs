using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// How a sub-mesh looks. Shared between renderers: change a copy (<see cref="Clone"/>) when one
/// object alone must look different.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Shading shading = Shading.Flat)
    {
        Name = name;
        Color = color;
        Shading = shading;
    }

    /// <summary>Compared by the slicer to avoid appending the same cap material twice.</summary>
    public string Name { get; set; }

    /// <summary>Multiplied with the vertex colours.</summary>
    public Color Color { get; set; }

    public Shading Shading { get; set; }

    /// <summary>Added after lighting; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn with its colour alone, ignoring lights and fog (sky props, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha instead of drawn opaque.</summary>
    public bool Transparent { get; set; }

    /// <summary>Every value of a material, for putting a pooled copy's materials back as built.</summary>
    internal readonly record struct Look(string Name, Color Color, Shading Shading, Color Emission, bool Unlit, bool Transparent);

    internal Look Capture() => new(Name, Color, Shading, Emission, Unlit, Transparent);

    internal void Apply(in Look look)
    {
        Name = look.Name;
        Color = look.Color;
        Shading = look.Shading;
        Emission = look.Emission;
        Unlit = look.Unlit;
        Transparent = look.Transparent;
    }

    public Material Clone() => new(Name, Color, Shading) { Emission = Emission, Unlit = Unlit, Transparent = Transparent };

    public override string ToString() => Name;
}
