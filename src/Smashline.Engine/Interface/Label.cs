using Smashline.Engine.Maths;

namespace Smashline.Engine.Interface;

/// <summary>Text in its rectangle. Font size is in canvas units (the height of a line).</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; }

    /// <summary>A dark outline around the glyphs, for text over the 3D scene.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.FromHex("2B2D42");

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;
}
