namespace Smashline.Engine.Interface;

/// <summary>A coloured procedural sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Box;

    /// <summary>Part of the image shown, 0..1, from the left (bars that fill).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Draws the shape's outline only, with the sprite's thickness.</summary>
    public bool OutlineOnly { get; set; }
}
