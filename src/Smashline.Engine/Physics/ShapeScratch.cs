using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

/// <summary>
/// Lists a body fills while it rebuilds its shapes, kept by its world so a rebuild allocates
/// nothing and two worlds (two games on two threads) never share them.
/// </summary>
internal sealed class ShapeScratch
{
    public readonly List<RigidBodyShape> Solid = new();
    public readonly List<RigidBodyShape> Triggers = new();
}
