using System.Numerics;
using Smashline.Engine.Physics;

namespace Smashline.Content.Levels;

/// <summary>
/// The levels' gravity. The push body sets the same value on its first throw, so a run falls the
/// same way from its first second to its last.
/// </summary>
public static class LevelGravity
{
    public static readonly Vector3 Value = new(0f, -21.5f, 0f);

    public static void Apply() => Physics.Gravity = Value;
}
