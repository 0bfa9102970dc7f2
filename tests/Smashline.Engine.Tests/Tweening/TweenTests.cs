/*
 * Checks easing curves, tweens and delayed calls by stepping a Simulation frame by frame, so that
 * time passes only when a test asks for it. The curve tests call Easing directly; the others build
 * scene objects, start a tween and compare its state at chosen moments before and after it is due.
 * Callbacks record completions in flags, counters or a journal. Checks sit a little to either side
 * of a deadline where frame rounding could matter.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Engine.Tweening;

namespace Smashline.Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// The middle rows fall in different arcs. At 0.5 the second arc gives 7.5625 × (0.5 -
    /// 1.5/2.75)² + 0.75 = 0.015625 + 0.75 = 0.765625; at 0.8 the third gives 0.0025 + 0.9375 =
    /// 0.94.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.765625f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.3025f)] // first arc: 7.5625 t²
    [InlineData(0.8f, 0.94f)]   // third bounce
    public void OutBounceFollowsPennersCurve(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBounce, t), 4);

    /// <summary>
    /// Only the two ends are compared, since a curve such as OutBack goes beyond 1 on its way and
    /// has no common shape with the others.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    private static RectTransform Rect(Simulation sim, string name)
    {
        // Build runs the callback before it returns, so the variable is set by the time it is
        // handed back; the null! only satisfies the compiler.
        RectTransform r = null!;
        sim.Build(() => r = new SceneObject(name).AddComponent<RectTransform>());
        return r;
    }

    [Fact]
    public void ALinearTweenMovesTheAnchoredPositionOverItsDuration()
    {
        using var sim = new Simulation();
        var r = Rect(sim, "Money");
        r.AnchoredPosition = new Vector2(0, 100);
        bool done = false;
        r.TweenAnchorPos(new Vector2(100, 200), 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        // Fifteen frames are half of the 0.5 s, so a linear tween stands halfway between (0, 100)
        // and (100, 200), at (50, 150).
        sim.Step(15, 1f / 60f); // 0.25 s
        Assert.Equal(new Vector2(50, 150), r.AnchoredPosition);
        Assert.False(done);
        // The second fifteen frames reach the full duration, where the position must equal the
        // target exactly and the completion must already have been called.
        sim.Step(15, 1f / 60f);
        Assert.Equal(new Vector2(100, 200), r.AnchoredPosition);
        Assert.True(done);
    }

    [Fact]
    public void AChainOfTweensCompletesInOrderEachStartingWhereThePreviousEnded()
    {
        using var sim = new Simulation();
        RectTransform money = null!, doubled = null!;
        sim.Build(() =>
        {
            money = new SceneObject("Money").AddComponent<RectTransform>();
            doubled = new SceneObject("Double_Money").AddComponent<RectTransform>();
        });
        doubled.LocalScale = Vector3.Zero;
        var journal = new List<string>();
        // Each later tween is started inside the completion of the one before, so the journal can
        // only fill in order: 0.8 s to grow, 0.8 s to move, 0.4 s to pop.
        doubled.TweenScale(1f, 0.8f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            journal.Add("grown");
            money.TweenAnchorPos(new Vector2(47, 222.6f), 0.8f);
            doubled.TweenAnchorPos(new Vector2(47, 222.6f), 0.8f).OnComplete(() =>
            {
                journal.Add("moved");
                doubled.TweenScale(0f, 0.01f);
                money.TweenScale(1.2f, 0.4f).SetEase(Ease.OutBounce).OnComplete(() => journal.Add("popped"));
            });
        });
        // At 1 s the growth has ended and the moves are about 0.2 s old, so only the first entry
        // may be there.
        sim.StepSeconds(1f);
        Assert.Equal(new[] { "grown" }, journal);
        // The scale started at zero on all three axes, so Z = 1 shows that a tween to a single
        // number sets X and Y to it and leaves Z at 1.
        Assert.Equal(new Vector3(1, 1, 1), doubled.LocalScale);
        // This brings the total to 2.2 s, against 2.0 s for the chain, which leaves 0.2 s for
        // frames lost between one tween and the next.
        sim.StepSeconds(1.2f);
        Assert.Equal(new[] { "grown", "moved", "popped" }, journal);
        Assert.Equal(new Vector2(47, 222.6f), money.AnchoredPosition);
        Assert.Equal(new Vector3(0, 0, 1), doubled.LocalScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), money.LocalScale);
    }

    [Fact]
    public void ACancelledRealTimeCallNeverFiresAndAnotherStillDoes()
    {
        using var sim = new Simulation();
        int cancelled = 0, kept = 0;
        var handle = Tweens.DelayedCall(4f, () => cancelled++);
        Tweens.DelayedCall(4f, () => kept++);
        sim.StepSeconds(2f);
        // The call is killed at 2 s, halfway to its due time; the run then goes on to 7 s, well
        // past the 4 s at which both would fire.
        handle.Kill();
        sim.StepSeconds(5f);
        Assert.Equal(0, cancelled);
        Assert.Equal(1, kept);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void ARealTimeCallCountsRealSecondsWhateverTheTimeScale()
    {
        using var sim = new Simulation();
        int calls = 0;
        // With game time stopped, a call that counted scaled seconds would never come; the checks
        // at 0.9 s and 1.1 s enclose the one real second.
        GameTime.TimeScale = 0f;
        Tweens.DelayedCall(1f, () => calls++);
        sim.StepSeconds(0.9f);
        Assert.Equal(0, calls);
        sim.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ATweenOfADestroyedRectangleEndsQuietly()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        var r = Rect(sim, "Panel");
        bool done = false;
        var t = r.TweenScale(2f, 1f).OnComplete(() => done = true);
        // Five frames let the tween get under way, so its target disappears in the middle of the
        // run and not before the first update.
        sim.Step(5);
        SceneObject.Destroy(r.SceneObject);
        // Two seconds exceed the tween's one-second length, so a completion still pending would
        // have shown itself; the tween must end without calling it and without logging an error.
        sim.StepSeconds(2f);
        Assert.False(done);
        Assert.False(t.IsActive);
        Assert.Empty(log.Errors);
    }
}
