/*
 * Checks that a line keeps the points it is given, is listed for drawing and reads its points in
 * world or local space. The single test works on one line from start to end, so each assert
 * depends on the calls before it.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Engine.Tests.Particles;

public sealed class LineRendererTests
{
    [Fact]
    public void ALineKeepsItsWorldPointsAndIsListedForTheHostWhileActive()
    {
        using var sim = new Simulation();
        LineRenderer laser = null!;
        sim.Build(() =>
        {
            var gun = new SceneObject("Gun");
            gun.Transform.Position = new Vector3(5, 0, 0);
            laser = gun.AddComponent<LineRenderer>();
            laser.Width = 0.03f;
            laser.Color = Color.FromHex("FF2D55");
        });
        laser.SetPosition(0, new Vector3(0, 1, 0));
        laser.SetPosition(1, new Vector3(0, 1, 10));
        Assert.Equal(new Vector3(0, 1, 10), laser.GetWorldPosition(1)); // world points ignore the object's pose
        Assert.Contains(laser, RenderScene.Of(sim.Loop).Lines);
        Assert.True(laser.IsVisible);
        laser.SceneObject.SetActive(false);
        Assert.False(laser.IsVisible);
        // Points 0 and 1 were accepted above without setting a count, so 2 is the first index past
        // the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => laser.SetPosition(2, Vector3.Zero));

        // The stored points stay the same but are now read through the object's pose: the gun
        // stands at (5, 0, 0), so (0, 1, 10) comes back as (5, 1, 10).
        laser.UseWorldSpace = false;
        Assert.Equal(new Vector3(5, 1, 10), laser.GetWorldPosition(1));
    }
}
