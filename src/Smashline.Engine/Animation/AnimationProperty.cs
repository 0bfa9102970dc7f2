
namespace Smashline.Engine.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimationProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>Transform local rotation as Euler angles in degrees (x, y, z), interpolated per angle.</summary>
    LocalEulerAngles,
    /// <summary>Transform local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>The object's active flag (x above 0.5 is active); stepped, never blended.</summary>
    Active,
    /// <summary>A rectangle's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>A graphic's colour (r, g, b, a).</summary>
    Color,
    /// <summary>A graphic's alpha only (x).</summary>
    Alpha,
}
