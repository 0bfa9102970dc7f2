/*
 * Checks item pooling in three ways: a reused copy against a new one, the size of the pools over
 * long play, and the memory taken by frames that spawn. The first works in a bare scene and turns
 * both copies into text with Describe, which goes through Walk, Value and PathOf, so that a
 * difference shows up as differing strings. The other two run real levels through AutoPlay, which
 * joins a seeded simulation, the built-in player and a log capture.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Smashline.Content.Autoplay;
using Smashline.Content.Items;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// The items every level spawns are pooled: a copy that went round its pool is, to anything that
/// looks at it, a new copy; long play keeps the pools small; spawn frames in steady play allocate nothing.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class PooledItemTests(ITestOutputHelper output)
{
    /// <summary>
    /// Name of a scene with only a ground box, registered by the test itself, so that nothing but
    /// the test makes or destroys items.
    /// </summary>
    private const string Blank = "PoolBlank";


    public static TheoryData<string> ItemPaths
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var list in (string[][])[WoodsItems.SpawnList, WorkshopItems.SpawnList, QuarryItems.SpawnList, MillItems.SpawnList,
                         KitchenItems.SpawnList, FloorItems.SpawnList, RangeItems.SpawnList, DepotItems.SpawnList])
            {
                // Distinct keeps an item that is repeated within one spawn list from being tested
                // again for it.
                foreach (var path in list.Distinct()) data.Add(path);
            }
            return data;
        }
    }

    /// <summary>
    /// Uses a copy roughly, sends it to the pool, takes it out again and compares it with a copy
    /// built anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemPaths))]
    public void ACopyThatWentRoundThePoolEqualsANewCopy(string path)
    {
        using var log = new LogCapture();
        using var sim = new Simulation(5, content: c =>
        {
            GameContent.Register(c);
            c.RegisterScene(Blank, () => new SceneObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f));
        });
        sim.Load(Blank);
        var template = Templates.Load(path)!;
        var used = SceneObject.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        sim.Step(30);
        // What play does to an item: it is struck (breaks, when it can), flung, moved, and goes.
        used.GetComponent<DestroyController>()?.CrushItem();
        // The null-conditional calls let items without a breaking part or a body go through the
        // same steps.
        used.GetComponent<RigidBody>()?.AddForce(new Vector3(50f, 80f, 20f), ForceMode.Impulse);
        sim.Step(40);
        // Leaves the item away from its spawn point, so a position not reset on reuse would show.
        used.Transform.Position = new Vector3(3f, 1f, -2f);
        SceneObject.Destroy(used);
        // The pool is counted only after a step has followed Destroy; the one copy must then be
        // waiting under its path.
        sim.Step();
        Assert.Equal(1, sim.Loop.PooledCount(path));

        // The order matters: the pool holds a single copy, so the first Instantiate takes it and
        // the second has to build one. The Same and NotSame checks below confirm this.
        var reused = SceneObject.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // Side by side, far enough apart not to touch.
        var aside = new Vector3(8f, 0f, 0f);
        var fresh = SceneObject.Instantiate(template, new Vector3(0f, 2f, 0f) + aside, Quaternion.Identity);
        Assert.Same(used, reused);
        Assert.NotSame(reused, fresh);
        // Compared before any step, so physics cannot move the copies apart. Each has its own
        // origin taken off: the new one stands at (8, 2, 0), and less (8, 0, 0) that is (0, 2, 0),
        // as for the reused one.
        Assert.Equal(Describe(fresh, aside), Describe(reused, Vector3.Zero));
        sim.Step(1);
        // Counted again after a step, to catch components that are added or removed only once a
        // frame runs.
        Assert.Equal(fresh.GetComponentsInChildren<Component>().Length, reused.GetComponentsInChildren<Component>().Length);
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("cannot be reused", StringComparison.Ordinal));
    }

    public static TheoryData<string> Levels => new() { "Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8" };

    /// <summary>Four minutes of autoplay: scores land, and the pools hold no more than a belt's worth of items.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void LongPlayScoresAndKeepsThePoolsBounded(string scene)
    {
        using var play = new AutoPlay(scene);
        int most = 0, objectsAt2 = 0;
        for (int second = 0; second < 240; second++)
        {
            play.Sim.Step(60);
            // The peak is sampled once per simulated second, not in every frame.
            most = Math.Max(most, play.Sim.Loop.PooledTotal);
            if (second == 120) objectsAt2 = play.Sim.Loop.ObjectCount;
        }
        int score = ScoreController.Instance!.Score;
        output.WriteLine($"{scene}: score {score}, most pooled {most}, objects {objectsAt2} at 2 min, {play.Sim.Loop.ObjectCount} at 4 min");
        Assert.True(score >= 20, $"score {score}");
        Assert.InRange(most, 0, 40);
        // Growth is measured from the middle of the run, when play has settled: with 900 objects
        // then, up to 1050 may exist at the end.
        Assert.InRange(play.Sim.Loop.ObjectCount, 0, objectsAt2 + 150);
        Assert.Empty(play.Log.Errors);
    }

    /// <summary>
    /// Frames in which items come onto the belt, once the pools are warm (after the first two
    /// minutes, in which every kind of item has come at least once): a spawn builds nothing and
    /// allocates nothing. A spawn frame may hold other work too (a strike, a break's effects, a
    /// copy built because more of one kind are out than ever before); those are reported, and the
    /// typical spawn frame, the median, must allocate 0 B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void SpawnFramesInSteadyPlayAllocateNothing(string scene)
    {
        using var play = new AutoPlay(scene);
        play.Sim.Step(120 * 60);
        var spawner = SceneObject.FindComponent<SpawnController>()!;
        var spawnBytes = new List<long>();
        // PoolMisses is a running total, so its value here is taken off later to report only the
        // copies built during the measured minute.
        int misses = play.Sim.Loop.PoolMisses;
        for (int i = 0; i < 60 * 60; i++)
        {
            // A spawn is recognised by the spawner's counter changing across the step.
            int before = spawner.startItemsCounter;
            // Counts this thread's allocations only. Nothing but the step may stand between the
            // two readings, or its memory would be charged to the spawn; the list grows outside
            // them.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            play.Sim.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (spawner.startItemsCounter != before) spawnBytes.Add(bytes);
        }
        spawnBytes.Sort();
        // The middle of the sorted values: index 10 of 21, or the upper of the two middle ones for
        // an even count. A few costly frames do not move it.
        long median = spawnBytes[spawnBytes.Count / 2];
        output.WriteLine($"{scene}: {spawnBytes.Count} spawn frames, {spawnBytes.Count(static b => b == 0)} with 0 B, median {median} B, most {spawnBytes[^1]} B, {play.Sim.Loop.PoolMisses - misses} copies built anew");
        Assert.True(spawnBytes.Count >= 20, $"{spawnBytes.Count} spawns");
        Assert.Equal(0, median);
    }

    /// <summary>
    /// A level played by the built-in player with a fixed seed of 3 for both simulation and player.
    /// </summary>
    private sealed class AutoPlay : IDisposable
    {
        public AutoPlay(string scene)
        {
            Sim = new Simulation(3, content: GameContent.Register);
            // Set before the scene loads, so the player is in control from the first frame.
            Sim.Loop.InputSource = new AutoPlayer(Sim.Input, 1f, 3);
            Sim.Load(scene);
        }

        public Simulation Sim { get; }

        /// <summary>
        /// As an initializer this runs before the constructor's body, so the capture exists before
        /// the scene is loaded.
        /// </summary>
        public LogCapture Log { get; } = new();

        public void Dispose()
        {
            // The simulation goes first, while the log capture is still there.
            Sim.Dispose();
            Log.Dispose();
        }
    }

    /// <summary>Everything a player or game code can see of a copy, references given as paths inside it.</summary>
    private static string Describe(SceneObject root, Vector3 origin)
    {
        var sb = new StringBuilder();
        Walk(root, root, "", origin, sb);
        return sb.ToString();
    }

    /// <summary>
    /// Writes one object and its components, then its children in order, depth first. The path is
    /// made of child indexes, such as "/0/2" for the third child of the first child.
    /// </summary>
    private static void Walk(SceneObject root, SceneObject o, string path, Vector3 origin, StringBuilder sb)
    {
        var t = o.Transform;
        // Only the root's local position contains the origin; a child's is relative to its parent
        // and is the same wherever the copy stands.
        var local = o == root ? t.LocalPosition - origin : t.LocalPosition;
        sb.Append(CultureInfo.InvariantCulture, $"[{path}] {o.Name} {o.Tag} {o.Layer} {o.ActiveSelf} {o.ActiveInHierarchy} {o.IsAlive} ");
        // Local values are written in full, but the world position is rounded, because sums made 8
        // units away can differ in their last digits.
        sb.Append(CultureInfo.InvariantCulture, $"{V(local)} {Q(t.LocalRotation)} {V(t.LocalScale)} {Near(t.Position - origin)}\n");
        foreach (var c in o.GetComponents<Component>())
        {
            sb.Append("  ").Append(c.GetType().Name).Append(' ').Append(c.Enabled).Append(' ');
            switch (c)
            {
                case MeshRenderer r:
                    // The mesh is compared by hash code, not by its contents.
                    sb.Append(r.Mesh?.GetHashCode()).Append(' ').Append(r.Visible);
                    foreach (var m in r.Materials) sb.Append(CultureInfo.InvariantCulture, $" {m.Name}/{m.Color}/{m.Emission}/{m.Shading}/{m.Unlit}/{m.Transparent}");
                    break;
                case RigidBody b:
                    sb.Append(CultureInfo.InvariantCulture, $"{b.Mass} {b.IsKinematic} {b.UseGravity} {V(b.Velocity)} {V(b.AngularVelocity)} {b.IsSleeping}");
                    break;
                case BoxCollider box:
                    // The attached body is given by its object's name, since the two copies have
                    // different bodies.
                    sb.Append(CultureInfo.InvariantCulture, $"{V(box.Center)} {V(box.Size)} {box.IsTrigger} {box.AttachedRigidBody?.SceneObject.Name}");
                    break;
                case SphereCollider sphere:
                    sb.Append(CultureInfo.InvariantCulture, $"{V(sphere.Center)} {sphere.Radius} {sphere.IsTrigger}");
                    break;
                case ParticleSystem p:
                    sb.Append(CultureInfo.InvariantCulture, $"{p.IsPlaying} {p.ParticleCount} {p.Duration} {p.Looping} {p.PlayOnAwake} {p.Rate} {p.StartColor} {p.EndSize} {p.Emissive} {p.Bursts.Length}");
                    break;
                case Animator a:
                    sb.Append(CultureInfo.InvariantCulture, $"{a.CurrentStateName} {a.NormalizedTime} {a.Speed}");
                    break;
                // Component types without a case of their own are read by reflection, private
                // fields included, so new game components need no change here. Private fields
                // declared in a base class are not returned by GetFields.
                default:
                    foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    {
                        sb.Append(f.Name).Append('=').Append(Value(root, f.GetValue(c))).Append(' ');
                    }
                    break;
            }
            sb.Append('\n');
        }
        // Children are walked whether active or not, so a part left switched off shows in the
        // text.
        for (int i = 0; i < t.ChildCount; i++) Walk(root, t.GetChild(i).SceneObject, path + "/" + i, origin, sb);
    }

    /// <summary>
    /// Turns a field's value into text that can match between two copies. Vector3 has to come
    /// before IFormattable, which it implements, to get the full digits of V. Arrays are written
    /// element by element; a type with no case here gives only its type name.
    /// </summary>
    private static string Value(SceneObject root, object? v) => v switch
    {
        null => "null",
        SceneObject o => PathOf(root, o.Transform),
        Transform tr => PathOf(root, tr),
        Component c => c.GetType().Name + "@" + PathOf(root, c.Transform),
        Vector3 vec => V(vec),
        Quaternion q => Q(q),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        string s => s,
        Array a => "[" + string.Join(",", a.Cast<object?>().Select(e => Value(root, e))) + "]",
        _ => v.GetType().Name,
    };

    /// <summary>
    /// Names an object by its place, because the same part is a different object in each copy. It
    /// climbs to the root, putting sibling indexes in front: "copy:1/0" is the first child of the
    /// second child, and the root itself is "copy:". An object not under the root is given by name.
    /// </summary>
    private static string PathOf(SceneObject root, Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null; x = x.Parent)
        {
            if (x == root.Transform) return "copy:" + string.Join("/", parts);
            parts.Insert(0, x.GetSiblingIndex().ToString(CultureInfo.InvariantCulture));
        }
        return "outside:" + t.SceneObject.Name;
    }

    /// <summary>A world position worked out from another origin: equal to a few digits.</summary>
    private static string Near(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F4},{v.Y:F4},{v.Z:F4})");

    /// <summary>
    /// The R format round-trips a float, so even a difference in the last bit makes the texts
    /// differ.
    /// </summary>
    private static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R},{v.Y:R},{v.Z:R})");

    /// <summary>
    /// Compares components, not rotations: a quaternion and its negative turn an object alike but
    /// are written differently.
    /// </summary>
    private static string Q(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:R},{q.Y:R},{q.Z:R},{q.W:R})");
}
