/*
 * Checks everything that waits for time: routines, delayed and repeating calls, the fixed step and
 * the time scale. Most tests get a started Worker from Fixture, schedule something, advance the
 * Simulation by a known number of frames and compare the frame numbers the Worker noted. Step runs
 * frames of 1/60 s unless told otherwise, so 0.1 s is 6 frames and 1 s is 60. The fixed step is
 * 0.02 s, which does not divide evenly into such frames, so some time is carried over from frame
 * to frame.
 */
using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TimedWorkTests
{
    private sealed class Worker : Component
    {
        /// <summary>
        /// Mark adds the frame number and Other adds its negative, so one list shows both when a
        /// call ran and which of the two it was.
        /// </summary>
        public readonly List<int> Frames = new();
        public void Mark() => Frames.Add(GameTime.FrameCount);
        public void Other() => Frames.Add(-GameTime.FrameCount);

        public IEnumerator WaitThenMark(object wait)
        {
            yield return wait;
            Mark();
        }

        public IEnumerator WaitForAFaultyCondition()
        {
            // The exception is thrown when the engine evaluates the condition, not while the
            // routine's own code runs, so the routine cannot catch it.
            yield return new WaitUntil(() => throw new InvalidOperationException("condition broke"));
            Mark();
        }
    }

    /// <summary>Notes the frame length it is given in each callback.</summary>
    private sealed class StepWatcher : Component
    {
        /// <summary>
        /// Kept apart because GameTime.DeltaTime gives a different value in each of the two
        /// callbacks.
        /// </summary>
        public readonly List<float> Fixed = new(), Frame = new();

        protected internal override void FixedUpdate() => Fixed.Add(GameTime.DeltaTime);

        protected internal override void Update() => Frame.Add(GameTime.DeltaTime);
    }

    /// <summary>
    /// The one frame run here gets the worker started and the frame count moving before a test
    /// schedules anything. It also leaves 1/60 s towards the next fixed step. The caller must
    /// dispose the simulation.
    /// </summary>
    private static (Simulation, Worker) Fixture()
    {
        var sim = new Simulation();
        Worker w = null!;
        sim.Build(() => w = new SceneObject("worker").AddComponent<Worker>());
        sim.Step();
        return (sim, w);
    }

    /// <summary>
    /// Pairs a name known to MakeWait with the number of frames until the routine resumes. A wait
    /// of zero still costs one frame, the same as yielding null.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "next frame", 1 },
        { "zero seconds", 1 },
        { "one second", 60 },
        { "half second", 30 },
        { "one real second", 60 },
    };

    private static object MakeWait(string name) => name switch
    {
        "next frame" => null!,
        "zero seconds" => new WaitSeconds(0f),
        "one second" => new WaitSeconds(1f),
        "half second" => new WaitSeconds(0.5f),
        "one real second" => new WaitRealSeconds(1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ARoutineResumesOnTheFrameItsWaitEnds(string wait, int framesLater)
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        int started = GameTime.FrameCount;
        w.StartRoutine(w.WaitThenMark(MakeWait(wait)));
        // The five extra frames would expose a routine that resumes late or marks twice.
        sim.Step(framesLater + 5);
        Assert.Equal(new[] { started + framesLater }, w.Frames);
    }

    [Fact]
    public void AtTimeScaleZeroGameWaitsAndDelayedCallsHoldWhileRealWaitsRun()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        GameTime.TimeScale = 0f;
        w.StartRoutine(w.WaitThenMark(new WaitSeconds(0.1f)));
        w.Invoke(w.Other, 0.1f);
        w.StartRoutine(w.WaitThenMark(new WaitRealSeconds(0.1f)));
        sim.Step(120);
        // After 120 frames, or 2 s of real time, only the real wait has ended. Its entry is
        // positive because it came through Mark.
        Assert.Single(w.Frames);
        Assert.True(w.Frames[0] > 0);

        GameTime.TimeScale = 1f;
        // Six frames are 0.1 s, the full length of both held waits, so none of the frozen time may
        // have counted towards them.
        sim.Step(6);
        Assert.Equal(3, w.Frames.Count);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1.5f, 90)]
    [InlineData(0f, 0)]
    public void ADelayedCallRunsOnTheFrameItsTimeComes(float delay, int framesLater)
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        int scheduled = GameTime.FrameCount;
        w.Invoke(w.Mark, delay);
        sim.Step(Math.Max(framesLater, 1) + 3);
        // A delay of zero runs in the next frame, not at once, so 0 in the data stands for one
        // frame later.
        int expected = framesLater == 0 ? scheduled + 1 : scheduled + framesLater;
        Assert.Equal(new[] { expected }, w.Frames);
    }

    [Fact]
    public void CancellingByNameDropsEveryPendingCallOfThatOperationOnly()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        w.Invoke(w.Mark, 0.1f);
        w.Invoke(w.Mark, 0.2f);
        w.Invoke(w.Other, 0.2f);
        // Pending calls can be looked up by delegate or by method name, and both must refer to the
        // same entries.
        Assert.True(w.IsInvoking(w.Mark));
        w.CancelInvoke(w.Mark);
        Assert.False(w.IsInvoking(nameof(Worker.Mark)));
        sim.Step(30);
        Assert.Single(w.Frames);
        // The survivor is negative, so it came from Other; both calls to Mark are gone.
        Assert.True(w.Frames[0] < 0);
    }

    [Fact]
    public void DelayedCallsRunOnInactiveObjectsAndGoWithDestroyedOnes()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        w.Invoke(w.Mark, 0.1f);
        w.SceneObject.SetActive(false);
        sim.Step(10);
        // The call was due after 6 frames and ran although the object was inactive. Routines
        // behave differently: they stop on deactivation.
        Assert.Single(w.Frames);

        w.Invoke(w.Mark, 0.5f);
        SceneObject.Destroy(w.SceneObject);
        sim.Step(60);
        Assert.Single(w.Frames);
        // The call must leave the queue too, not just stay silent, or entries of destroyed objects
        // would pile up.
        Assert.Equal(0, sim.Loop.PendingDelayedCalls);
    }

    [Fact]
    public void RepeatingCallsKeepTheirRate()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        int s = GameTime.FrameCount;
        w.InvokeRepeating(w.Mark, 0.5f, 0.25f);
        sim.Step(60);
        // The first call comes after 0.5 s, or 30 frames, and then one every 15 frames. The last
        // falls exactly on the final frame stepped.
        Assert.Equal(new[] { s + 30, s + 45, s + 60 }, w.Frames);
    }

    [Fact]
    public void ARepeatingCallWhoseRateIsNoWholeNumberOfFramesFiresWithoutDrift()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        int s = GameTime.FrameCount;
        w.InvokeRepeating(w.Mark, 0.5f, 0.37f);
        sim.Step(2400);

        // Call n is due at 0.5 + n × 0.37 s and runs in the first frame of 1/60 s that reaches it.
        var expected = new List<int>();
        for (int n = 0; ; n++)
        {
            double due = 0.5 + n * 0.37;
            // Calls are due at frames 30, 52.2 and 74.4, so they run at 30, 53 and 75. Rounding
            // each interval up to 23 frames would give 76 for the third and drift further. The
            // small subtraction stops a rounding error just above a whole number from adding a
            // frame.
            int frame = (int)Math.Ceiling(due * 60 - 1e-6);
            if (frame > 2400) break;
            expected.Add(s + frame);
        }
        Assert.Equal(expected, w.Frames);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivated()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        var r = w.StartRoutine(w.WaitThenMark(new WaitSeconds(0.2f)));
        sim.Step(2);
        w.SceneObject.SetActive(false);
        // Reactivating at once must not revive the routine; its 12 frames of waiting would
        // otherwise end within the 30 that follow.
        w.SceneObject.SetActive(true);
        sim.Step(30);
        Assert.Empty(w.Frames);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void AWaitForTheFixedStepResumesInTheFirstFixedStepAfterIt()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        long before = sim.Loop.Clock.FixedStepCount;
        w.StartRoutine(w.WaitThenMark(WaitForFixedStep.Instance));
        while (sim.Loop.Clock.FixedStepCount == before)
        {
            Assert.Empty(w.Frames);
            // A frame of 0.005 s is shorter than the fixed step, so no frame can hold more than
            // one, and the mark must carry the number of the frame that ended the loop.
            sim.Step(1, 0.005f);
        }
        Assert.Equal(new[] { GameTime.FrameCount }, w.Frames);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 50)]
    [InlineData(0.1f, 1f, 50)]
    [InlineData(2f, 1f / 3f, 16)]
    public void FixedStepsFollowScaledGameTimeWithTheOneThirdCap(float frame, float expectedGameStep, int expectedSteps)
    {
        using var sim = new Simulation();
        sim.Build(() => { });
        // Runs about one second of frames, or a single one if the frame is longer. A 2 s frame is
        // cut to 1/3 s, which holds 16 whole steps of 0.02 s.
        int frames = frame >= 1f ? 1 : (int)Math.Round(1f / frame);
        sim.Step(frames, frame);
        Assert.Equal(expectedGameStep, GameTime.Time, 4);
        Assert.Equal(expectedSteps, sim.Loop.Clock.FixedStepCount);
    }

    [Fact]
    public void AThrowingWaitConditionEndsItsRoutineWithAnErrorAndTheFrameGoesOn()
    {
        var (sim, w) = Fixture();
        using var _ = sim;
        using var log = new LogCapture();
        var faulty = w.StartRoutine(w.WaitForAFaultyCondition());
        // Started after the faulty routine, so it only gets its turn if the exception does not cut
        // the frame's work short.
        var healthy = w.StartRoutine(w.WaitThenMark(null!));

        sim.Step(3);

        Assert.False(faulty.IsRunning);
        Assert.False(healthy.IsRunning);
        Assert.Single(w.Frames);
        // One error in three frames also shows that the broken condition is not tried again.
        Assert.Single(log.Errors, e => e.Contains("condition broke"));
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.PositiveInfinity, 17)]
    [InlineData(1000f, 17)]
    public void AnUnusableTimeScaleNeitherCorruptsTheClockNorRunsAwayWithTheFrame(float scale, int expectedSteps)
    {
        var (sim, _) = Fixture();
        using var __ = sim;
        long before = sim.Loop.Clock.FixedStepCount;
        double startTime = GameTime.TimeAsDouble;

        GameTime.TimeScale = scale;
        sim.Step();
        // The fixture's first frame left 1/60 s in the accumulator: a third of a second more makes 17 steps.
        Assert.Equal(expectedSteps, sim.Loop.Clock.FixedStepCount - before);
        // NaN and negative scales count as no time passing, and huge ones stop at the maximum, so
        // the clock neither runs backwards nor leaps.
        Assert.InRange(GameTime.TimeAsDouble - startTime, 0, GameTime.MaximumDeltaTime + 1e-6);

        GameTime.TimeScale = 1f;
        double resumed = GameTime.TimeAsDouble;
        sim.Step(60);
        // A NaN that had entered the clock would stay there, so a normal second afterwards proves
        // that it is still sound.
        Assert.Equal(1.0, GameTime.TimeAsDouble - resumed, 4);
    }

    [Fact]
    public void FixedUpdateSeesTheFixedStepAndUpdateTheScaledFrame()
    {
        using var sim = new Simulation();
        StepWatcher w = null!;
        sim.Build(() => w = new SceneObject("watcher").AddComponent<StepWatcher>());
        sim.Step();
        // Drops the values from the first frame, which ran at full speed.
        w.Fixed.Clear();
        w.Frame.Clear();

        GameTime.TimeScale = 0.5f;
        sim.Step(12, 1f / 30f);

        // Frames of 1/30 s at half speed give 1/60 s each. Twelve of them make 0.2 s, or ten fixed
        // steps, with one fewer allowed for rounding.
        Assert.All(w.Frame, dt => Assert.Equal(1f / 60f, dt, 5));
        Assert.All(w.Fixed, dt => Assert.Equal(GameTime.FixedDeltaTime, dt));
        Assert.InRange(w.Fixed.Count, 9, 10); // 0.2 s of game time
    }
}
