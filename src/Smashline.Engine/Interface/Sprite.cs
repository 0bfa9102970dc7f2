namespace Smashline.Engine.Interface;

/// <summary>
/// A procedural picture: a shape the host draws into the image's rectangle, tinted by the image's
/// colour. <see cref="CornerRadius"/> is in canvas units (rounded rectangles); <see cref="Thickness"/>
/// is the line width of rings and outlined icons, as a fraction of the smaller side.
/// Shared and immutable, so icon arrays (on/off pairs) can hold them.
/// </summary>
public sealed record Sprite(SpriteShape Shape, float CornerRadius = 0f, float Thickness = 0.12f)
{
    public static readonly Sprite Box = new(SpriteShape.Rectangle);
    public static readonly Sprite Panel = new(SpriteShape.RoundedRectangle, 36f);
    public static readonly Sprite Round = new(SpriteShape.Circle);

    public static Sprite Icon(SpriteShape shape) => new(shape);

    public static Sprite Rounded(float radius) => new(SpriteShape.RoundedRectangle, radius);
}
