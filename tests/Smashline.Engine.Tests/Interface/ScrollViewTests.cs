/*
 * Scripts finger drags on scroll views and checks where the content goes while held, after release
 * and when the view is disabled. Pages and Column build a view showing one end of its content;
 * Drag only queues the input and returns the release frame, so a test must step afterwards and can
 * choose to stop before or after the release. Content positions have y up, while drags are given
 * in screen pixels with y down.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Tests.Interface;

/// <summary>
/// A 1000 x 400 viewport over 3000-wide content (or, standing up, 400 x 1000 over 3000-tall
/// content), on a 1080 x 1920 screen.
/// </summary>
public sealed class ScrollViewTests
{
    /// <summary>
    /// The content is 2000 wider than the viewport, so its centre can travel 1000 either way: +1000
    /// shows the left end and -1000 the right end. Past those lies the overscroll that the movement
    /// mode governs.
    /// </summary>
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

    /// <summary>A view that scrolls up and down only, showing the top end of its content.</summary>
    private static ScrollView Column(Simulation sim)
    {
        ScrollView scroll = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            scroll = Widgets.ScrollView(canvas, "Column", Vector2.Zero, new Vector2(400, 1000), horizontal: false, vertical: true);
            scroll.Content!.SizeDelta = new Vector2(400, 3000);
            // With y up, the content's top edge is at 1500 - 1000 = 500, level with the top of the
            // 1000 high viewport.
            scroll.Content.AnchoredPosition = new Vector2(0, -1000);
        });
        return scroll;
    }

    /// <summary>Drags from the screen's centre by <paramref name="dx"/> in steps of 20 px, starting on frame 2.</summary>
    private static int Drag(Simulation sim, float dx) => Drag(sim, new Vector2(MathF.Sign(dx), 0), MathF.Abs(dx));

    /// <summary>Drags from the screen's centre <paramref name="length"/> px along <paramref name="direction"/> (screen pixels, y down).</summary>
    private static int Drag(Simulation sim, Vector2 direction, float length)
    {
        // Frames are absolute, so this suits a simulation that hasn't been stepped yet.
        int frame = 2;
        sim.Input.Press(frame, 540, 960);
        // A remainder below 20 px is dropped: 200 and 210 both give 10 moves. With 200 the press
        // is in frame 2, the moves in frames 3 to 12 and the release in frame 13.
        int steps = (int)(length / 20f);
        for (int i = 1; i <= steps; i++) sim.Input.Move(frame + i, 540 + direction.X * 20 * i, 960 + direction.Y * 20 * i);
        sim.Input.Release(frame + steps + 1);
        return frame + steps + 1;
    }

    [Fact]
    public void PullingPastAnElasticEdgeStretchesLessThanTheFingerAndSpringsBack()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        int release = Drag(sim, 200f); // pulling the left end to the right: past the edge
        // Ends on the last move with the finger still down, before the spring can act.
        sim.Step(release - 1);
        float stretched = scroll.Content!.AnchoredPosition.X - 1000f;
        // The finger went 200 px past the edge. The range demands some stretch, yet less than the
        // finger's own movement, without fixing the resistance curve.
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
        // Thirty frames beyond the release, so neither the pull nor a glide after it may have
        // shifted the content off its edge.
        sim.Step(release + 30);
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void AFlickGlidesOnAndSlowsToAStop()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        int release = Drag(sim, -200f);
        // Includes the release frame, so the position and velocity read next belong to the start
        // of the glide.
        sim.Step(release);
        float atRelease = scroll.Content!.AnchoredPosition.X;
        Assert.True(scroll.Velocity.X < -100f);
        sim.StepSeconds(0.5f);
        float later = scroll.Content.AnchoredPosition.X;
        Assert.True(later < atRelease);
        sim.StepSeconds(5f);
        // Exactly zero, with no tolerance: the slowing has to end in a real stop, not in an ever
        // smaller speed.
        Assert.Equal(0f, scroll.Velocity.X);
        // The content may only have gone further the same way, and not past its right end at
        // -1000.
        Assert.InRange(scroll.Content.AnchoredPosition.X, -1000f, later);
    }

    [Fact]
    public void ADisabledScrollViewIgnoresTheDragAndSettingVelocityToZeroStopsAGlide()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        // Disabled before any input plays, so the whole drag falls on a view that must not react;
        // the position is compared exactly.
        scroll.Enabled = false;
        int release = Drag(sim, -200f);
        sim.Step(release + 10);
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.X);

        scroll.Enabled = true;
        // A velocity set from code starts a glide with no drag before it, and setting it to zero
        // below must hold the content from the very next frame.
        scroll.Velocity = new Vector2(-500, 0);
        sim.Step(5);
        float moved = scroll.Content.AnchoredPosition.X;
        Assert.True(moved < 1000f);
        scroll.Velocity = Vector2.Zero;
        sim.Step(5);
        Assert.Equal(moved, scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void AVerticalViewGlidesAfterAFlickAndSpringsBackFromAPullPastItsTop()
    {
        using var sim = new Simulation();
        var scroll = Column(sim);
        // The finger goes up the screen: the content follows it up, and glides on.
        int release = Drag(sim, new Vector2(0, -1), 200f);
        sim.Step(release);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        // The finger rose 200 px, so even with some slack the content must have followed by more
        // than 100.
        Assert.True(atRelease > -1000f + 100f, $"content at {atRelease}");
        Assert.True(scroll.Velocity.Y > 100f);
        sim.StepSeconds(0.5f);
        float later = scroll.Content.AnchoredPosition.Y;
        Assert.True(later > atRelease);
        sim.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The other limit, +1000, is the bottom end of the content.
        Assert.InRange(scroll.Content.AnchoredPosition.Y, later, 1000f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X);

        // Back at the top, the finger pulls down past it: the content stretches less, then springs back.
        scroll.Content.AnchoredPosition = new Vector2(0, -1000);
        // The frames that Drag would use are long past, so this pull is scheduled from the current
        // one: press at +1, moves at +2 to +11, release at +12. The 11 steps below therefore end
        // with the finger still down.
        int pull = sim.Frame;
        sim.Input.Press(pull + 1, 540, 960);
        for (int i = 1; i <= 10; i++) sim.Input.Move(pull + 1 + i, 540, 960 + 20 * i);
        sim.Input.Release(pull + 12);
        sim.Step(11);
        // Past the top means below -1000, so the difference is turned round to make the stretch
        // positive.
        float stretched = -1000f - scroll.Content.AnchoredPosition.Y;
        Assert.InRange(stretched, 10f, 190f);
        sim.StepSeconds(1f);
        Assert.Equal(-1000f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void AViewDisabledMidGlideAndEnabledAgainLeavesItsContentStill()
    {
        using var sim = new Simulation();
        var scroll = Pages(sim);
        int release = Drag(sim, -200f);
        // Six frames after the release the view is still gliding, as the next line confirms;
        // otherwise disabling it would prove nothing.
        sim.Step(release + 6);
        Assert.True(scroll.Velocity.X < -100f);
        scroll.Enabled = false;
        sim.Step(3);
        // Taken while disabled. The old velocity must not survive the pause, or the content would
        // move on from here once the view is enabled.
        float still = scroll.Content!.AnchoredPosition.X;

        scroll.Enabled = true;
        sim.StepSeconds(1f);
        Assert.Equal(still, scroll.Content.AnchoredPosition.X);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
