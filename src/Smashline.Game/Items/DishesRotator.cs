using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Game.Items;

/// <summary>
/// Starts a dish at a random angle: about z when <see cref="rotateDirection"/> is (x, 0, z &gt; 0),
/// about y when it is (x, y &gt; 0, 0), with pitch x either way; any other setting keeps the placed rotation.
/// </summary>
public sealed class DishesRotator : Component
{
    public Vector3 rotateDirection;

    protected override void Start()
    {
        var d = rotateDirection;
        if (d.Y == 0f && d.Z > 0f) Transform.Rotation = EulerAngles.ToQuaternion(d.X, 0f, RandomSource.Shared.Range(0f, 360f));
        else if (d.Y > 0f && d.Z == 0f) Transform.Rotation = EulerAngles.ToQuaternion(d.X, RandomSource.Shared.Range(0f, 360f), 0f);
    }
}
