using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Smashline.Engine.Physics;

/// <summary>
/// The physics library numbers bodies and shapes from one counter for the whole process, and the
/// order it finds contacts in follows those numbers: a level built after other games in the same
/// process (a replay verified after a run, two verifications at once) would play out a little
/// differently. Each world numbers its own instead, given as a body is made and as a shape joins a
/// body, and starts again from 1 when a scene leaves it empty, so a level plays the same whatever
/// came before it.
/// </summary>
internal sealed class JitterIds
{
    public const ulong First = 1;

    private ulong _next = First;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Jitter2.Dynamics.RigidBody.RigidBodyId))]
    private static extern ref ulong BodyId(Jitter2.Dynamics.RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Shape.ShapeId))]
    private static extern ref ulong ShapeIdOf(Shape shape);

    /// <summary>Numbers a body just made, before it meets anything.</summary>
    public void Name(Jitter2.Dynamics.RigidBody body) => BodyId(body) = _next++;

    /// <summary>Numbers a shape about to join a body (a kept shape gets a new number each time).</summary>
    public void Name(Shape shape) => ShapeIdOf(shape) = _next++;

    /// <summary>The world holds nothing numbered: the next scene starts from <see cref="First"/>.</summary>
    public void Restart() => _next = First;

    /// <summary>The world's next number, for tests.</summary>
    public ulong Next => _next;
}
