using System.Numerics;
using Smashline.Engine.Rendering;

namespace Smashline.Desktop.Rendering;

/// <summary>Unit outlines (radius about 1, centred) of the flat particle shapes, made once.</summary>
public static class ShapeOutlines
{
    public static readonly Vector2[] Star = Outlines.Star(1f, 0.45f);
    public static readonly Vector2[] Heart = Outlines.Heart(1f, points: 24);
    public static readonly Vector2[] Shard = { new(0f, 1f), new(-0.55f, -0.8f), new(0.7f, -0.45f) };

    /// <summary>Cubes tumble about this axis, so their spin shows three faces.</summary>
    public static readonly Vector3 TumbleAxis = Vector3.Normalize(new Vector3(1f, 1f, 0.3f));
}
