/*
 * Follows objects through scene loads, template copies, tag changes and destruction, and checks
 * which exist afterwards and in what order. Content registers two scenes with one marker object
 * each and two templates; most tests start a Simulation with it, build objects, then load or step.
 * Scene changes asked for through SceneManager happen at the end of a step, while Load on the
 * simulation has finished when it returns. The small nested components act in Awake or OnDestroy,
 * the moments when creating an object is most delicate.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Core;

/// <summary>
/// xUnit does not run tests of the same collection side by side. The tests here go through statics
/// such as SceneManager and Templates.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SceneTests
{
    /// <summary>Makes a copy of a template in its Awake, noting when that Awake begins and ends.</summary>
    private sealed class CopyInAwake : Component
    {
        /// <summary>
        /// The test puts its own list here during the build, before Awake writes to it.
        /// </summary>
        public List<string> Journal = new();

        protected internal override void Awake()
        {
            Journal.Add("maker begins");
            var copy = SceneObject.Instantiate(Templates.Load("Tests/Noting")!);
            // The copy's Recorder writes to a list of its own, so an entry there means its Awake
            // has already run by the time Instantiate returns.
            Journal.Add(copy.GetComponent<Recorder>()!.Journal.Count > 0 ? "maker ends, copy awake" : "maker ends, copy asleep");
        }
    }

    /// <summary>Leaves another of its kind behind whenever it goes.</summary>
    private sealed class Hydra : Component
    {
        /// <summary>
        /// Each one destroyed makes the next, so a load that went on until nothing was left would
        /// never end.
        /// </summary>
        protected internal override void OnDestroy() => new SceneObject("hydra").AddComponent<Hydra>();
    }

    /// <summary>Leaves a puff of dust behind when it goes, as effects on destroyed items do.</summary>
    private sealed class DustOnDestroy : Component
    {
        /// <summary>
        /// With null the dust becomes a root object of the scene. Otherwise it shares the fate of
        /// the object it is put under.
        /// </summary>
        public Transform? Under;

        protected internal override void OnDestroy() => new SceneObject("dust", Under);
    }

    private static void Content(Catalog catalog)
    {
        // Each scene has one object with a name of its own, so finding it tells which scene is
        // loaded.
        catalog.RegisterScene("TestFirst", () => new SceneObject("first-only"));
        catalog.RegisterScene("TestSecond", () => new SceneObject("second-only"));
        catalog.RegisterTemplate("Tests/Noting", () =>
        {
            var o = new SceneObject("Noting");
            // Keeps its own journal, apart from the one a test hands out, so its callbacks do not
            // show in the test's list.
            o.AddComponent<Recorder>().Id = "copy";
            return o;
        });
        catalog.RegisterTemplate("Tests/Crate", () =>
        {
            var root = new SceneObject("Crate") { Tag = "Box", Layer = 8 };
            // One above its parent, so a copy placed at (3, 0, 0) must have its lid at (3, 1, 0).
            new SceneObject("Lid", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
    }

    [Fact]
    public void ALoadRequestedDuringAFrameReplacesTheSceneAtItsEnd()
    {
        using var sim = new Simulation(content: Content);
        sim.Load("TestFirst");
        var loaded = new List<string>();
        // Added after the first load, so the list holds only what the requested load announces.
        sim.Loop.SceneLoaded += loaded.Add;

        // Only a request: the old scene stays active until the step below reaches its end.
        SceneManager.LoadScene("TestSecond");
        Assert.Equal("TestFirst", SceneManager.ActiveSceneName);
        sim.Step();

        Assert.Equal("TestSecond", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("first-only"));
        Assert.NotNull(SceneObject.Find("second-only"));
        Assert.Equal(new[] { "TestSecond" }, loaded);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithAnErrorAndTheGameStays()
    {
        using var sim = new Simulation(content: Content);
        using var log = new LogCapture();
        sim.Load("TestFirst");
        // The refusal shows as a logged error and not as an exception, so the game carries on.
        SceneManager.LoadScene("NoSuchScene");
        sim.Step();
        Assert.Equal("TestFirst", SceneManager.ActiveSceneName);
        Assert.Contains(log.Errors, e => e.Contains("NoSuchScene"));
    }

    [Fact]
    public void AnAsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var sim = new Simulation(content: Content);
        sim.Load("TestFirst");
        var op = SceneManager.LoadSceneAsync("TestSecond");
        // Set before any step, so the load cannot bring in the new scene first.
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);

        // Far more frames than this small scene needs, which shows that the load is being held and
        // is not merely slow.
        sim.Step(30);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("TestFirst", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        // Everything but the activation is ready, so one step is enough to finish.
        sim.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("TestSecond", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void PersistentObjectsAndTheirChildrenSurviveALoad()
    {
        using var sim = new Simulation(content: Content);
        SceneObject keeper = null!, child = null!;
        sim.Build(() =>
        {
            keeper = new SceneObject("keeper");
            child = new SceneObject("kept-child", keeper.Transform);
            new SceneObject("scene-thing");
        });
        // Called on the child, yet its parent must survive as well: the whole tree is kept, not
        // the named object alone.
        SceneObject.DontDestroyOnLoad(child);
        sim.Load("TestFirst");

        Assert.True(keeper.Alive());
        Assert.True(child.Alive());
        Assert.NotNull(SceneObject.Find("kept-child"));
        Assert.Null(SceneObject.Find("scene-thing"));
    }

    [Fact]
    public void ATemplateIsInspectableAndItsCopiesAreNamedClone()
    {
        using var sim = new Simulation(content: Content);
        sim.Build(() => { });
        var template = Templates.Load("Tests/Crate")!;
        Assert.Equal("Crate", template.Name);
        Assert.Equal(8, template.Layer);
        Assert.True(template.IsTemplate);
        // The template exists as an object that can be read but is not part of the scene, so
        // searches pass it by.
        Assert.Null(SceneObject.Find("Crate"));
        // A second load gives the same instance and does not build another.
        Assert.Same(template, Templates.Load("Tests/Crate"));

        var copy = SceneObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal("Box", copy.Tag);
        Assert.Equal(new Vector3(3, 1, 0), copy.Transform.Find("Lid")!.Position);
        // The template has the same tag, but the search must give the copy.
        Assert.Same(copy, SceneObject.FindWithTag("Box"));

        // Copying an ordinary object works as well, and the suffix is added to whatever name it
        // has, even one that already ends in it.
        var copyOfCopy = SceneObject.Instantiate(copy);
        Assert.Equal("Crate(Clone)(Clone)", copyOfCopy.Name);
    }

    [Fact]
    public void TheTaggedObjectsFollowCopiesTagChangesAndDestruction()
    {
        using var sim = new Simulation(content: Content);
        SceneObject first = null!, second = null!, scenery = null!;
        // The order of creation here is first, scenery, second, and the tagged list must keep to
        // it.
        sim.Build(() =>
        {
            first = new SceneObject("first") { Tag = "Box" };
            scenery = new SceneObject("scenery");
            second = new SceneObject("second") { Tag = "Box" };
        });
        var loop = sim.Loop;
        Assert.Equal([first, second], loop.TaggedObjects);

        // Tagged after the others, but still in creation order.
        scenery.Tag = "Rock";
        Assert.Equal([first, scenery, second], loop.TaggedObjects);
        // The copy gets the tag Box from its template and enters the list without being tagged by
        // hand. It comes last as the newest.
        var copy = SceneObject.Instantiate(Templates.Load("Tests/Crate")!);
        Assert.Equal([first, scenery, second, copy], loop.TaggedObjects);

        // Two ways out of the list, losing the tag and being destroyed. The step lets the
        // destruction take effect.
        second.Tag = SceneObject.Untagged;
        SceneObject.Destroy(first);
        sim.Step();
        Assert.Equal([scenery, copy], loop.TaggedObjects);
    }

    [Fact]
    public void AMissingTemplateIsNullWithAWarning()
    {
        using var sim = new Simulation(content: Content);
        using var log = new LogCapture();
        Assert.Null(Templates.Load("Tests/Nothing"));
        Assert.Contains(log.Warnings, w => w.Contains("Tests/Nothing"));
    }

    [Fact]
    public void WhatAnOnDestroyCreatesOnTheWayOutDoesNotFollowIntoTheNextScene()
    {
        using var sim = new Simulation(content: Content);
        SceneObject keeper = null!;
        sim.Build(() =>
        {
            keeper = new SceneObject("keeper");
            // Three places for the dust: at the root of the scene, under a crate that is going
            // too, and under an object that stays.
            new SceneObject("log").AddComponent<DustOnDestroy>();
            var crate = new SceneObject("crate");
            new SceneObject("lid", crate.Transform).AddComponent<DustOnDestroy>().Under = crate.Transform;
            new SceneObject("lamp").AddComponent<DustOnDestroy>().Under = keeper.Transform;
        });
        SceneObject.DontDestroyOnLoad(keeper);

        sim.Load("TestFirst");

        // Only the lamp's dust remains, because its parent persists. The root dust and the crate's
        // dust belong to the old scene and must go with it.
        Assert.Equal(new[] { "keeper", "dust", "first-only" }, sim.Loop.Objects.Select(o => o.Name));
        Assert.Same(keeper.Transform, SceneObject.Find("dust")!.Transform.Parent);
    }

    [Fact]
    public void ACopyMadeInAnAwakeWakesBeforeItReturnsAndTheRestOfTheSceneWakesAfterThatAwake()
    {
        using var sim = new Simulation(content: Content);
        var journal = new List<string>();
        sim.Build(() =>
        {
            new SceneObject("maker").AddComponent<CopyInAwake>().Journal = journal;
            foreach (var id in new[] { "b", "c" })
            {
                var r = new SceneObject(id).AddComponent<Recorder>();
                r.Id = id;
                r.Journal = journal;
            }
        });

        // The copy is awake before the maker's Awake ends, though it was created after b and c.
        // They wait for that Awake, and each then finishes its own two callbacks before the next
        // begins.
        Assert.Equal(new[] { "maker begins", "maker ends, copy awake", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, journal);
        // This list keeps the order of creation, not of waking, so the copy stands last.
        Assert.Equal(new[] { "maker", "b", "c", "Noting(Clone)" }, sim.Loop.Objects.Select(o => o.Name));
    }

    [Fact]
    public void ObjectsThatLeaveTheirLikeBehindCannotHoldASceneLoadForever()
    {
        using var sim = new Simulation(content: Content);
        sim.Build(() => new SceneObject("hydra").AddComponent<Hydra>());

        // Run on a background thread, so that a load which never ends can be reported as a failure
        // and does not keep the process alive.
        var load = new Thread(() => sim.Loop.LoadSceneNow("TestFirst")) { IsBackground = true };
        load.Start();

        // Waited for, not awaited: the simulation holds its game current on this thread, and an
        // awaiting test may go on on another one.
        Assert.True(load.Join(TimeSpan.FromSeconds(20)), "the load never ended");
        // Ending is not enough: the requested scene must have been loaded in spite of the objects
        // that kept coming.
        Assert.Equal("TestFirst", sim.Loop.ActiveSceneName);
    }
}
