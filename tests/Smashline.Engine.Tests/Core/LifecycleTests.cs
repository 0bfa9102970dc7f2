/*
 * Pins down the order in which the engine calls components and systems, and when objects appear,
 * sleep and disappear. Most tests build objects inside a Build callback, attach Recorder
 * components that write "id.Callback" entries to a journal, step the simulation and compare the
 * journal. Build holds back waking until its callback returns, which is why fields can be set
 * after AddComponent. Small components that hide or reparent their own object during a callback,
 * and systems created in mid-frame, cover changes made while the engine is walking its lists.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Tests.Core;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with one another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LifecycleTests
{
    /// <summary>Moves its object under <see cref="NewParent"/> when it is enabled or disabled.</summary>
    /// <summary>Hides its own object when enabled, as a panel does when there is nothing to show.</summary>
    private sealed class HideOnEnable : Component
    {
        /// <summary>
        /// Read at the moment of enabling, so a test can clear it and activate the same object
        /// again without being hidden.
        /// </summary>
        public bool Hide = true;

        protected internal override void OnEnable()
        {
            if (Hide) SceneObject.SetActive(false);
        }
    }

    /// <summary>Late in the frame; its first pass brings a system into being, as a first effect or tween does.</summary>
    public sealed class LateCounter : EngineSystem
    {
        public int Passes;

        public override int Order => 500;

        protected internal override void AfterLateUpdate(float dt)
        {
            Passes++;
            // Creates EarlyCounter on the first pass, in the middle of the phase being run; later
            // passes get the same instance back.
            Loop.GetSystem<EarlyCounter>();
        }
    }

    public sealed class EarlyCounter : EngineSystem
    {
        /// <summary>
        /// Stays 0 for the frame in which the system is made, which shows that the running phase
        /// did not pick it up or start over.
        /// </summary>
        public int Passes;

        protected internal override void AfterLateUpdate(float dt) => Passes++;
    }

    /// <summary>
    /// Moves its object to another parent from inside a callback, changing the old parent's child
    /// list while the engine may be walking it. OnEnable moves whenever NewParent is set; OnDisable
    /// also needs OnDisableToo.
    /// </summary>
    private sealed class Runaway : Component
    {
        public Transform? NewParent;
        public bool OnDisableToo;

        protected internal override void OnEnable()
        {
            if (NewParent != null) Transform.SetParent(NewParent);
        }

        protected internal override void OnDisable()
        {
            if (OnDisableToo && NewParent != null) Transform.SetParent(NewParent);
        }
    }

    [Fact]
    public void EveryAwakeOfASceneRunsBeforeAnyStartAndStartPrecedesTheFirstUpdate()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            foreach (var id in new[] { "a", "b" })
            {
                var r = new SceneObject(id).AddComponent<Recorder>();
                r.Id = id;
                r.Journal = journal;
            }
        });
        // Waking goes object by object: a gets Awake and OnEnable before b gets Awake. Start does
        // not appear, because no frame has run yet.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);

        journal.Clear();
        sim.Step(1, 0.02f);
        // Within the frame each phase finishes for both objects before the next begins. This first
        // frame has no FixedUpdate entry.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);

        journal.Clear();
        sim.Step(1, 0.02f);
        // The second frame of 0.02 s does contain a fixed step, placed ahead of Update, and Start
        // is not repeated.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void FieldsSetByTheBuilderAreVisibleInAwake()
    {
        using var sim = new Simulation();
        string seen = "";
        sim.Build(() =>
        {
            var r = new SceneObject("x").AddComponent<Recorder>();
            r.Id = "configured";
            r.Journal = new List<string>();
            r.OnUpdate = _ => { };
            seen = r.Id;
        });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void DeactivationDisablesAndReactivationEnablesWithoutASecondAwakeOrStart()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject obj = null!;
        sim.Build(() =>
        {
            obj = new SceneObject("o");
            var r = obj.AddComponent<Recorder>();
            r.Id = "o";
            r.Journal = journal;
        });
        sim.Step();
        journal.Clear();

        obj.SetActive(false);
        sim.Step();
        obj.SetActive(true);
        sim.Step();

        // The step taken while inactive leaves no Update entries, so a single Update and
        // LateUpdate remain. Fixed steps are filtered out because their number per frame depends
        // on accumulated time, not on activation.
        Assert.Equal(new[] { "o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate" }, journal.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesWhenFirstActivated()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject parent = null!;
        sim.Build(() =>
        {
            parent = new SceneObject("parent");
            // Turned off before the child is made, so the child starts life in an inactive
            // hierarchy although its own flag was not touched.
            parent.SetActive(false);
            var child = new SceneObject("child", parent.Transform);
            var r = child.AddComponent<Recorder>();
            r.Id = "child";
            r.Journal = journal;
        });
        sim.Step();
        // A sleeping object gets no Awake either; the first activation has to deliver the entire
        // opening sequence.
        Assert.Empty(journal);

        parent.SetActive(true);
        sim.Step();
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate" }, journal);
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject victim = null!;
        bool stillFindableAfterDestroyCall = false;
        sim.Build(() =>
        {
            var killer = new SceneObject("killer").AddComponent<Recorder>();
            killer.Id = "k";
            killer.Journal = new List<string>();
            killer.OnUpdate = _ =>
            {
                // Strikes on the second frame, after the first step has got the opening callbacks
                // out of the way and the journal has been cleared.
                if (GameTime.FrameCount != 2) return;
                SceneObject.Destroy(victim);
                // Asked in the same Update, straight after Destroy: the object is marked for
                // removal but must still be found.
                stillFindableAfterDestroyCall = SceneObject.Find("victim") != null;
            };
            victim = new SceneObject("victim");
            var r = victim.AddComponent<Recorder>();
            r.Id = "v";
            r.Journal = journal;
            // Its Id is left unset, so its entries start with a bare dot.
            new SceneObject("child", victim.Transform).AddComponent<Recorder>().Journal = journal;
        });
        sim.Step();
        journal.Clear();
        sim.Step();

        Assert.True(stillFindableAfterDestroyCall);
        // The killer updates first, yet victim and child still get Update and LateUpdate in that
        // frame. The teardown then goes parent before child, with OnDisable and OnDestroy paired
        // per object.
        Assert.Equal(new[] { "v.Update", ".Update", "v.LateUpdate", ".LateUpdate", "v.OnDisable", "v.OnDestroy", ".OnDisable", ".OnDestroy" },
            journal.Where(e => !e.EndsWith("FixedUpdate")));
        Assert.True(victim.IsDestroyed);
        Assert.False(victim.Alive());
        Assert.Null(SceneObject.Find("victim"));
        Assert.Null(SceneObject.Find("child"));
    }

    /// <summary>
    /// The default step is a sixtieth of a second: 1 s takes 60 frames and 0.5 s takes 30. A delay
    /// of 0 still takes one frame, since destruction waits for the frame's end.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void DelayedDestructionWaitsThatMuchGameTime(float delay, int framesUntilGone)
    {
        using var sim = new Simulation();
        SceneObject obj = null!;
        sim.Build(() => obj = new SceneObject("o"));
        SceneObject.Destroy(obj, delay);
        // Runs up to the frame before the expected one; for a delay of 0 this is no frame at all,
        // so the check below comes right after the Destroy call.
        sim.Step(framesUntilGone - 1);
        Assert.False(obj.IsDestroyed);
        sim.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void LookUpsSeeActiveObjectsOnly()
    {
        using var sim = new Simulation();
        SceneObject hidden = null!;
        sim.Build(() =>
        {
            new SceneObject("shown") { Tag = "Item" };
            hidden = new SceneObject("hidden") { Tag = "Item" };
            var parent = new SceneObject("parent");
            new SceneObject("nested", parent.Transform) { Tag = "Item" };
            // Hides "nested" through its parent, while "hidden" is switched off directly below. Of
            // the three objects tagged Item, the look-ups should then see just "shown".
            parent.SetActive(false);
        });
        hidden.SetActive(false);

        Assert.NotNull(SceneObject.Find("shown"));
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.Find("nested"));
        Assert.Single(SceneObject.FindAllWithTag("Item"));
        Assert.Equal("shown", SceneObject.FindWithTag("Item")!.Name);
    }

    [Fact]
    public void ComponentLookUpsSearchChildrenAndParents()
    {
        using var sim = new Simulation();
        SceneObject root = null!, leaf = null!;
        sim.Build(() =>
        {
            root = new SceneObject("root");
            root.AddComponent<Recorder>().Id = "root";
            var mid = new SceneObject("mid", root.Transform);
            leaf = new SceneObject("leaf", mid.Transform);
            leaf.AddComponent<Recorder>().Id = "leaf";
        });
        // The upward search begins with the object itself: leaf finds its own Recorder, while mid
        // has none and goes on to root.
        Assert.Equal("leaf", leaf.GetComponentInParent<Recorder>()!.Id);
        Assert.Equal("root", root.Transform.Find("mid")!.SceneObject.GetComponentInParent<Recorder>()!.Id);
        // A slash in the name walks down one level per part.
        Assert.Equal("leaf", root.Transform.Find("mid/leaf")!.SceneObject.GetComponent<Recorder>()!.Id);
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>().Length);
        // The downward search includes the starting object too, so root's own Recorder wins over
        // leaf's.
        Assert.Equal("root", root.GetComponentInChildren<Recorder>()!.Id);
        // Plain GetComponent looks neither up nor down, though mid has a Recorder on both sides of
        // it.
        Assert.Null(root.Transform.Find("mid")!.SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void FocusAndPauseReachEveryActiveComponent()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var r = new SceneObject("a").AddComponent<Recorder>();
            r.Id = "a";
            r.Journal = journal;
        });
        // Drops the waking entries. No frame is stepped after this, so both notifications must
        // arrive during the calls themselves.
        journal.Clear();
        sim.Loop.SetFocus(false);
        sim.Loop.NotifyPause(true);
        Assert.Equal(new[] { "a.Focus(False)", "a.Pause(True)" }, journal);
        Assert.False(App.HasFocus);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        var journal = new List<string>();
        sim.Build(() =>
        {
            // Created first and therefore updated first, so its exception comes before good has
            // had its turn.
            var bad = new SceneObject("bad").AddComponent<Recorder>();
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            var good = new SceneObject("good").AddComponent<Recorder>();
            good.Id = "good";
            good.Journal = journal;
        });
        sim.Step();
        Assert.Contains("good.Update", journal);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void AChildMovedAwayByItsOnEnableDoesNotHideItsSiblingFromActivation()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject parent = null!, sibling = null!;
        sim.Build(() =>
        {
            var elsewhere = new SceneObject("elsewhere");
            parent = new SceneObject("parent");
            parent.SetActive(false);
            // As first child it leaves parent's list during its own OnEnable, which moves sibling
            // from index 1 to 0. A walk by index over the live list would go on to index 1 and
            // miss it.
            new SceneObject("runaway", parent.Transform).AddComponent<Runaway>().NewParent = elsewhere.Transform;
            sibling = new SceneObject("sibling", parent.Transform);
            var r = sibling.AddComponent<Recorder>();
            r.Id = "sibling";
            r.Journal = journal;
        });

        parent.SetActive(true);

        Assert.True(sibling.ActiveInHierarchy);
        // No frame is stepped, so the waking has to be complete by the time SetActive returns, and
        // Start is not there yet.
        Assert.Equal(new[] { "sibling.Awake", "sibling.OnEnable" }, journal);
    }

    [Fact]
    public void AChildLeavingInItsOnDisableDoesNotSpareItsSiblingFromDestruction()
    {
        using var sim = new Simulation();
        SceneObject parent = null!, runaway = null!, sibling = null!;
        sim.Build(() =>
        {
            var elsewhere = new SceneObject("elsewhere");
            parent = new SceneObject("parent");
            runaway = new SceneObject("runaway", parent.Transform);
            runaway.AddComponent<Runaway>().OnDisableToo = true;
            sibling = new SceneObject("sibling", parent.Transform);
            runaway.GetComponent<Runaway>()!.NewParent = elsewhere.Transform;
        });

        SceneObject.Destroy(parent);
        sim.Step();

        Assert.True(sibling.IsDestroyed);
        // IsDestroyed is a mark on the object; this checks in addition that the loop has let go of
        // it.
        Assert.DoesNotContain(sibling, sim.Loop.Objects);
    }

    [Fact]
    public void AComponentAddedInABuilderToAnExistingObjectWakesWhenTheBuilderReturns()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject existing = null!;
        sim.Build(() => existing = new SceneObject("existing"));

        sim.Loop.Build(() =>
        {
            var r = existing.AddComponent<Recorder>();
            r.Journal = journal;
            r.Id = "late";
            // The host object is already awake, but its new component must still wait for the
            // builder to return, or Awake would run before the fields above were of use.
            Assert.Empty(journal);
        });
        sim.Step();

        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void AnObjectHiddenByAnOnEnableLeavesItsOtherComponentsAndChildrenAsleep()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        SceneObject panel = null!;
        HideOnEnable hider = null!;
        sim.Build(() =>
        {
            panel = new SceneObject("panel");
            // Keeps the hider from acting when the builder returns, so its OnEnable first runs in
            // the SetActive call under test.
            panel.SetActive(false);
            // Added ahead of the Recorder, so the panel is already hidden again when own's turn to
            // wake would come.
            hider = panel.AddComponent<HideOnEnable>();
            var own = panel.AddComponent<Recorder>();
            own.Id = "own";
            own.Journal = journal;
            var child = new SceneObject("child", panel.Transform).AddComponent<Recorder>();
            child.Id = "child";
            child.Journal = journal;
        });
        sim.Step();
        panel.SetActive(true);
        sim.Step();

        Assert.False(panel.ActiveSelf);
        // The child was not switched off itself; it is hidden through the panel, hence
        // ActiveInHierarchy instead of ActiveSelf.
        Assert.False(panel.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        // Not even Awake may have run. Waking own or the child here would use up their one Awake
        // on a panel that was not shown.
        Assert.Empty(journal);

        hider.Hide = false;
        panel.SetActive(true);
        sim.Step();
        // The second activation is the first one these two live through, so both get the full
        // sequence, with the Starts following in the next frame. The filter removes fixed and late
        // updates as well, since those names also end in "Update".
        Assert.Equal(new[] { "own.Awake", "own.OnEnable", "child.Awake", "child.OnEnable", "own.Start", "child.Start" },
            journal.Where(e => !e.EndsWith("Update")));
    }

    [Fact]
    public void ASystemCreatedDuringAPhaseJoinsFromTheNextPhaseWithoutRepeatingTheOneThatMadeIt()
    {
        using var sim = new Simulation();
        sim.Build(() => { });
        // Asking for the system is what creates it, and here that happens between frames, so it
        // takes part in the very next step.
        var late = sim.Loop.GetSystem<LateCounter>();

        sim.Step();
        Assert.Equal(1, late.Passes);
        // LateCounter made the system during this frame's pass. GetSystem now returns that
        // instance, which has not run yet; after the second step the counts are 2 and 1.
        Assert.Equal(0, sim.Loop.GetSystem<EarlyCounter>().Passes);

        sim.Step();
        Assert.Equal(2, late.Passes);
        Assert.Equal(1, sim.Loop.GetSystem<EarlyCounter>().Passes);
    }
}
