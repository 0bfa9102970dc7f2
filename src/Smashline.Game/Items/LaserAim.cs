using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Game.Items;

/// <summary>
/// The aiming line from the muzzle along its −right axis to the first thing in the way, 20 units when
/// nothing is. Scene: <see cref="laserLine"/> (two points, world space), <see cref="laserPos"/>.
/// </summary>
public sealed class LaserAim : Component
{
    private const float Length = 20f;

    public LineRenderer? laserLine;
    public Transform? laserPos;

    protected override void Awake()
    {
        if (laserLine != null && laserLine.PositionCount < 2) laserLine.PositionCount = 2;
    }

    protected override void Update()
    {
        if (laserLine == null || laserPos == null) return;
        var p = laserPos.Position;
        var aim = -laserPos.Right;
        laserLine.SetPosition(0, p);
        laserLine.SetPosition(1, p + aim * Length);
        if (Physics.Raycast(p, aim, out var hit)) laserLine.SetPosition(1, hit.Point);
    }
}
