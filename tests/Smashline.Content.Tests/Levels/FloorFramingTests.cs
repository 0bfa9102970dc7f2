using System.Numerics;
using Smashline.Content.Levels;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Smashline.Game.Items;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// The floor is framed for the runners and the sneaker: wherever a runner on its lane is in full
/// view, a tap on it sends the sneaker there and back without any of it leaving the picture.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class FloorFramingTests
{
    /// <summary>A runner's footprint, from its lane's centre line (a big one stretched a little).</summary>
    private static readonly Vector2 s_runnerHalf = new(0.35f, 0.65f);

    public static TheoryData<float, float> LanePoints()
    {
        var data = new TheoryData<float, float>();
        foreach (float x in new[] { -FloorLevel.LaneX, FloorLevel.LaneX })
        {
            for (float z = FloorLevel.FarZoneZ; z <= FloorLevel.NearZoneZ; z += 1f) data.Add(x, z);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanePoints))]
    public void TheSneakerStaysInViewAllTheWayToARunnerInViewAndBack(float x, float z)
    {
        using var level = new LevelPlay("Level_6");
        level.Run.spawnController!.SetActive(false);
        var camera = Camera.Main!;
        var spot = new Vector3(x, FloorBackdrop.Top, z);
        if (!RunnerInView(camera, spot)) return;
        var walk = SceneObject.FindComponent<SneakerMoveController>()!;
        var shoe = walk.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        var tap = camera.WorldToScreenPoint(spot);
        level.Tap(new Vector2(tap.X, tap.Y));
        Assert.True(walk.isMoved || walk.isResetPos, $"the tap at {spot} did not send the sneaker");
        float worst = float.NegativeInfinity;
        for (int f = 0; f < 90; f++)
        {
            level.Sim.Step();
            worst = MathF.Max(worst, Overshoot(camera, shoe));
        }
        Assert.True(worst <= 0f, $"walking to {spot} the sneaker leaves the picture by {worst:0} px");
    }

    [Fact]
    public void RunnersShowLargerThanOnTheBeltLevels()
    {
        using var level = new LevelPlay("Level_6");
        var camera = Camera.Main!;
        var near = camera.WorldToScreenPoint(new Vector3(-s_runnerHalf.X, FloorBackdrop.Top, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(s_runnerHalf.X, FloorBackdrop.Top, 0f));
        // On the belt levels' camera a runner's box at the middle of the floor is 162 px of 1080 wide.
        Assert.True(MathF.Abs(far.X - near.X) >= 0.165f * App.ScreenWidth, $"a runner is {MathF.Abs(far.X - near.X):0} px wide");
    }

    [Fact]
    public void TheCrumbsLieOffTheRunnersLanes()
    {
        using var level = new LevelPlay("Level_6");
        var renderers = new List<MeshRenderer>();
        level.Sim.Loop.FindComponents(renderers);
        int crumbs = 0;
        foreach (var r in renderers)
        {
            if (r.SceneObject.Name != "Crumb") continue;
            crumbs++;
            float x = MathF.Abs(r.Transform.Position.X);
            Assert.True(x >= FloorLevel.LaneX + s_runnerHalf.X, $"a crumb lies on a lane, at x = {r.Transform.Position.X:0.00}");
        }
        Assert.True(crumbs >= 20, $"only {crumbs} crumbs");
    }

    private static bool RunnerInView(Camera camera, Vector3 spot)
    {
        foreach (float dx in new[] { -s_runnerHalf.X, s_runnerHalf.X })
        foreach (float dz in new[] { -s_runnerHalf.Y, s_runnerHalf.Y })
        {
            var p = camera.WorldToScreenPoint(spot + new Vector3(dx, 0f, dz));
            if (p.Z <= 0f || p.X < 0f || p.X > App.ScreenWidth || p.Y < 0f || p.Y > App.ScreenHeight) return false;
        }
        return true;
    }

    /// <summary>How far the furthest vertex of the shoe lies outside the picture, in pixels (negative: inside).</summary>
    private static float Overshoot(Camera camera, MeshRenderer shoe)
    {
        float worst = float.NegativeInfinity, w = App.ScreenWidth, h = App.ScreenHeight;
        var toWorld = shoe.Transform.LocalToWorld;
        foreach (var v in shoe.Mesh!.Vertices)
        {
            var p = camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
            worst = MathF.Max(worst, MathF.Max(MathF.Max(-p.X, p.X - w), MathF.Max(-p.Y, p.Y - h)));
        }
        return worst;
    }
}
