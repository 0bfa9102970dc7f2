/*
 * Sends copies of one pooled template through destruction and reuse, and compares each reused copy
 * with a freshly built one. The constructor registers the template and loads a small scene, Build
 * defines the state that must come back, and Copy, Describe and Lifecycle give the tests a new
 * copy, its visible state and its callbacks. A destroyed copy reaches the pool when the simulation
 * steps, so tests destroy, step, and then copy again. Recorders write to one shared journal, which
 * tests clear before the part they measure.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;

namespace Smashline.Engine.Tests.Core;

/// <summary>
/// Copies of a pooled template: a destroyed copy comes back as the next copy, built afresh as far
/// as anyone can tell, with a new copy's callbacks; one that changed its make-up does not come back.
/// </summary>
public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// One key for registering the template, loading it and asking how many copies wait in its
    /// pool.
    /// </summary>
    private const string Path = "Tests/Pooled";
    private readonly List<string> _journal = new();
    private readonly Simulation _sim;

    public PoolTests()
    {
        _sim = new Simulation(content: catalog =>
        {
            catalog.RegisterScene("Pool", () => new SceneObject("Marker"));
            Templates.RegisterPooled(Path, Build);
        });
        _sim.Load("Pool");
    }

    public void Dispose() => _sim.Dispose();

    private SceneObject Build()
    {
        var root = new SceneObject("Item") { Tag = "Rock", Layer = 8 };
        root.AddComponent<Recorder>().Journal = _journal;
        root.GetComponent<Recorder>()!.Id = "item";
        var body = root.AddComponent<RigidBody>();
        body.Mass = 2f;
        root.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        root.AddComponent<Toucher>();
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hidden.AddComponent<Counter>().count = 3;
        // Left inactive, so a copy on which this part was shown has to come back with it hidden.
        hidden.SetActive(false);
        return root;
    }

    /// <summary>The journal without the per-frame calls.</summary>
    private string[] Lifecycle => _journal.Where(static e => !e.EndsWith("Update", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Five units up, which leaves room to fall onto a floor at the origin.
    /// </summary>
    private SceneObject Copy() => SceneObject.Instantiate(Templates.Load(Path)!, new Vector3(0f, 5f, 0f), Quaternion.Identity);

    /// <summary>
    /// Leaves out Generation, which differs between uses on purpose, and lists what a level may
    /// change, so that equal strings mean an equal copy.
    /// </summary>
    private static string Describe(SceneObject o)
    {
        var t = o.Transform;
        var hidden = t.Find("Hidden")!.SceneObject;
        var body = o.GetComponent<RigidBody>()!;
        return $"{o.Name} {o.Tag} {o.Layer} {o.ActiveSelf} {t.Position} {t.Rotation} {t.LocalScale} " +
               $"{body.Mass} {body.IsKinematic} {body.UseGravity} {body.Velocity} {o.GetComponent<BoxCollider>()!.Enabled} " +
               $"{hidden.ActiveSelf} {hidden.Transform.LocalPosition} {hidden.GetComponent<Counter>()!.count} {t.ChildCount}";
    }

    [Fact]
    public void ACopyThatWentRoundThePoolIsTheSameObjectAsBuiltWithANewCopysCallbacks()
    {
        var first = Copy();
        // Taken before the first step, since gravity moves the body as soon as time runs.
        string fresh = Describe(first);
        _sim.Step(3);

        // Everything a level does to an item: it moves, spins, is hit, changes layer, shows its hidden part.
        first.Transform.Position = new Vector3(3f, 1f, 2f);
        first.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f);
        first.Layer = 11;
        first.Tag = "Splinter";
        var body = first.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(4f, 2f, 0f);
        body.IsKinematic = true;
        first.GetComponent<BoxCollider>()!.Enabled = false;
        var hidden = first.Transform.Find("Hidden")!.SceneObject;
        hidden.SetActive(true);
        hidden.GetComponent<Counter>()!.count = 99;
        hidden.Transform.LocalPosition = Vector3.One;
        // A child the template never had. It must be destroyed with this use and not wait in the
        // pool as part of the copy.
        var stranger = new SceneObject("Stranger", first.Transform);
        _sim.Step(2);

        _journal.Clear();
        // Takes effect in the step below, so the death and the pool count are read after it.
        SceneObject.Destroy(first);
        _sim.Step();
        Assert.Equal(["item.OnDisable", "item.OnDestroy"], Lifecycle);
        Assert.False(first.IsAlive);
        Assert.False(stranger.IsAlive);
        Assert.Equal(1, _sim.Loop.PooledCount(Path));

        _journal.Clear();
        var second = Copy();
        Assert.Same(first, second);
        // The reference is the same for both uses, so this number is what tells them apart: it
        // reads 1 after the first reuse.
        Assert.Equal(1, second.Generation);
        Assert.True(second.IsAlive);
        Assert.Equal(["item.Awake", "item.OnEnable"], Lifecycle);
        Assert.Equal(fresh, Describe(second));
        _sim.Step();
        // Start waits for the next step, just as on a copy built for the first time.
        Assert.Equal(["item.Awake", "item.OnEnable", "item.Start"], Lifecycle);
        Assert.Equal(0, _sim.Loop.PooledCount(Path));
        // The tag had been changed to Splinter, so the search by tag must have taken the restored
        // one into account.
        Assert.Same(second, SceneObject.FindWithTag("Rock"));
    }

    [Fact]
    public void ADestructionAskedOfAnEarlierUseNeverReachesTheNext()
    {
        var first = Copy();
        // Two delayed requests are still pending when the immediate one below ends this use. They
        // belong to that use, although the next one is the same object.
        SceneObject.Destroy(first, 2f);
        SceneObject.Destroy(first.GetComponent<BoxCollider>(), 2f);
        SceneObject.Destroy(first);
        _sim.Step();
        var second = Copy();
        Assert.Same(first, second);
        // Goes past both deadlines of 2 s, when a request tied only to the object would strike.
        _sim.StepSeconds(3f);
        Assert.True(second.IsAlive);
        Assert.NotNull(second.GetComponent<BoxCollider>());

        // A request made in this use must still work: it is due at 1 s and is checked at 1.1 s.
        SceneObject.Destroy(second, 1f);
        _sim.StepSeconds(1.1f);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void ACopyComesBackWithItsBuiltComponentsWhateverCameAndWent()
    {
        var first = Copy();
        // One component more and one fewer than built. Such changes can be undone, so the copy
        // still goes to the pool.
        var added = first.AddComponent<Counter>();
        SceneObject.Destroy(first.GetComponent<BoxCollider>());
        _sim.Step();
        Assert.Null(first.GetComponent<BoxCollider>());
        SceneObject.Destroy(first);
        _sim.Step();
        Assert.True(added.IsDestroyed);

        var second = Copy();
        Assert.Same(first, second);
        Assert.Null(second.GetComponent<Counter>());
        var box = second.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1f, 0.5f, 1f), box.Size);
        _sim.Step(2);
        Assert.True(box.Enabled);
        // After its return the collider must be joined to the body again, and not only have its
        // own fields back.
        Assert.Same(second.GetComponent<RigidBody>(), box.AttachedRigidBody);
    }

    /// <summary>
    /// The first name picks destruction of the child. The test treats any other name as moving it
    /// away.
    /// </summary>
    public static TheoryData<string> Changes => new() { "child destroyed", "child moved away" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ACopyThatLostAnObjectGoesForGood(string change)
    {
        var first = Copy();
        var hidden = first.Transform.Find("Hidden")!.SceneObject;
        if (change == "child destroyed") SceneObject.Destroy(hidden);
        else hidden.Transform.SetParent(null);
        _sim.Step();
        SceneObject.Destroy(first);
        _sim.Step();
        // The total over all pools, so the copy is not waiting under some other key either.
        Assert.Equal(0, _sim.Loop.PooledTotal);
        Assert.NotSame(first, Copy());
    }

    [Fact]
    public void BodiesWaitOutOfTheWorldAndASceneLoadEmptiesThePools()
    {
        var world = _sim.Loop.GetSystem<PhysicsWorld>();
        var first = Copy();
        _sim.Step(5);
        // Counted with the copy alive, so the waiting copy must lower it by one and the reused
        // copy must bring it back.
        int bodies = world.BodyCount;
        SceneObject.Destroy(first);
        _sim.Step();
        Assert.Equal(bodies - 1, world.BodyCount);
        // A parked body is kept for the next use but takes no part in the world, as the ray below
        // confirms.
        Assert.Equal(1, world.ParkedCount);
        // Straight down from 20 at the origin, right through where the copy was falling.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _));

        var second = Copy();
        _sim.Step(2);
        Assert.Same(first, second);
        Assert.Equal(bodies, world.BodyCount);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(second, hit.SceneObject);
        Assert.True(second.GetComponent<RigidBody>()!.Velocity.Y < 0f, "it falls again");

        // Puts the copy back in the pool first, so that the scene load has something to empty.
        SceneObject.Destroy(second);
        _sim.Step();
        _sim.Load("Pool");
        Assert.Equal(0, _sim.Loop.PooledTotal);
        Assert.Equal(0, world.ParkedCount);
        Assert.NotSame(first, Copy());
    }

    [Fact]
    public void PrewarmedCopiesWaitAsleepAndWakeAsNewOnes()
    {
        // Fills the pool ahead of use. The copies must stay unseen: no callback has run and the
        // search by tag finds none.
        Templates.Prewarm(Templates.Load(Path), 3);
        Assert.Equal(3, _sim.Loop.PooledCount(Path));
        Assert.Empty(_journal);
        Assert.Null(SceneObject.FindWithTag("Rock"));
        var copy = Copy();
        // The whole journal can be compared here, since no step has run to add the per-frame
        // calls.
        Assert.Equal(["item.Awake", "item.OnEnable"], _journal);
        Assert.Equal(2, _sim.Loop.PooledCount(Path));
        Assert.Equal("Item(Clone)", copy.Name);
    }

    private sealed class Counter : Component
    {
        public int count;
    }

    private sealed class Toucher : Component
    {
        /// <summary>
        /// Also a restored field: a reused copy must begin again at 0.
        /// </summary>
        public int touches;

        protected internal override void OnCollisionEnter(Collision collision) => touches++;
    }

    /// <summary>
    /// The two cases differ in where the first copy comes from: built on demand, or taken from the
    /// pool with its body never yet used.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReusedCopyMeetsTheFloorAgain(bool prewarmed)
    {
        var floor = new SceneObject("Floor");
        // The floor's top is at 0.5. The item's box has half of 0.5 as its half height, so it
        // rests near 0.75, a fall of 4.25.
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        if (prewarmed) Templates.Prewarm(Templates.Load(Path), 1);
        var first = Copy();
        _sim.StepSeconds(2f);
        // Lying on the floor for the rest of the 2 s must not count again: the callback marks the
        // start of a contact.
        Assert.Equal(1, first.GetComponent<Toucher>()!.touches);
        SceneObject.Destroy(first);
        _sim.Step();
        var third = Copy();
        Assert.Same(first, third);
        Assert.Equal(0, third.GetComponent<Toucher>()!.touches);
        // The second landing has to raise a new contact. If the first one were still remembered
        // for this pair, the count would stay at 0.
        _sim.StepSeconds(2f);
        Assert.Equal(1, third.GetComponent<Toucher>()!.touches);
    }
}
