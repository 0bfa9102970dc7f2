/*
 * Names nine text placements, combining three rows with three columns.
 */
namespace Smashline.Engine.Interface;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
