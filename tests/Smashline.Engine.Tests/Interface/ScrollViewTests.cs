using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Tests.Interface;

/// <summary>A 1000 x 400 viewport over 3000-wide content, on a 1080 x 1920 screen.</summary>
public sealed class ScrollViewTests
{
    private static ScrollView Pages(Simulation sim, ScrollMovement movement = ScrollMovement.Elastic)
    {
        ScrollView scroll = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            scroll = Widgets.ScrollView(canvas, "Pages", Vector2.Zero, new Vector2(1000, 400), horizontal: true, vertical: false);
            scroll.Movement = movement;
            scroll.Content!.SizeDelta = new Vector2(3000, 400);
            scroll.Content.AnchoredPosition = new Vector2(1000, 0); // showing the left end
        });
        return scroll;
    }

    /// <summary>Drags from x=540 by <paramref name="dx"/> in steps of 20 px, starting on frame 2.</summary>
    private static int Drag(Simulation sim, float dx)
    {
        int frame = 2;
        sim.Input.Press(frame, 540, 960);
        int steps = (int)MathF.Abs(dx / 20f);
        for (int i = 1; i <= steps; i++) sim.Input.Move(frame + i, 540 + MathF.Sign(dx) * 20 * i, 960);
        sim.Input.Release(frame + steps + 1);
        return frame + steps + 1;
    }

    [Fact]
    public void PullingPastAnElasticEdgeStretchesLessThanTheFingerAndSpringsBack()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        int release = Drag(sim, 200f); // pulling the left end to the right: past the edge
        sim.Step(release - 1);
        float stretched = scroll.Content!.AnchoredPosition.X - 1000f;
        Assert.InRange(stretched, 10f, 190f);
        sim.StepSeconds(1f);
        Assert.Equal(1000f, scroll.Content.AnchoredPosition.X, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void AClampedViewStopsAtItsEdge()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim, ScrollMovement.Clamped);
        int release = Drag(sim, 200f);
        sim.Step(release + 30);
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void AFlickGlidesOnAndSlowsToAStop()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        int release = Drag(sim, -200f);
        sim.Step(release);
        float atRelease = scroll.Content!.AnchoredPosition.X;
        Assert.True(scroll.Velocity.X < -100f);
        sim.StepSeconds(0.5f);
        float later = scroll.Content.AnchoredPosition.X;
        Assert.True(later < atRelease);
        sim.StepSeconds(5f);
        Assert.Equal(0f, scroll.Velocity.X);
        Assert.InRange(scroll.Content.AnchoredPosition.X, -1000f, later);
    }

    [Fact]
    public void ADisabledScrollViewIgnoresTheDragAndSettingVelocityToZeroStopsAGlide()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        scroll.Enabled = false;
        int release = Drag(sim, -200f);
        sim.Step(release + 10);
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.X);

        scroll.Enabled = true;
        scroll.Velocity = new Vector2(-500, 0);
        sim.Step(5);
        float moved = scroll.Content.AnchoredPosition.X;
        Assert.True(moved < 1000f);
        scroll.Velocity = Vector2.Zero;
        sim.Step(5);
        Assert.Equal(moved, scroll.Content.AnchoredPosition.X);
    }
}
