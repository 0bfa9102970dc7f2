/*
 * Runs three simulations of one scene in lockstep, two with seed 7 and one with seed 8, and
 * compares them through text. Scene builds the objects; Dropper and Hammer then draw from
 * RandomSource as the frames go by, so the order and number of draws decide everything that
 * follows. Fingerprint turns a simulation's state into a string and also draws one number from its
 * generator, so each simulation has to be fingerprinted equally often. The closing assertions
 * check that the scene really was busy, since two empty scenes would agree as well.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Tests.Determinism;

/// <summary>
/// A busy scene run twice with one seed: a routine drops crates and balls at random, an animator
/// swings a hammer whose event bursts chips, a repeating call kicks bodies, a delayed call destroys
/// what fell. Both runs are stepped side by side and must agree at every frame.
/// </summary>
public sealed class SeededRunTests
{
    private sealed class Dropper : Component
    {
        /// <summary>
        /// Grows with each drop and is never pruned, so it goes on holding bodies whose objects
        /// were destroyed. Kick has to check for those.
        /// </summary>
        public readonly List<RigidBody> Dropped = new();

        protected internal override void Start() => StartRoutine(Drop());

        private IEnumerator Drop()
        {
            for (int i = 0; i < 24; i++)
            {
                // The wait is itself random, so a single draw too many or too few shifts the time
                // of each later drop as well as its place.
                yield return new WaitSeconds(RandomSource.RangeFloat(0.05f, 0.3f));
                var at = new Vector3(RandomSource.RangeFloat(-3f, 3f), RandomSource.RangeFloat(2f, 5f), RandomSource.RangeFloat(-3f, 3f));
                var o = new SceneObject($"Drop{i}");
                o.Transform.Position = at;
                o.Transform.EulerAngles = new Vector3(RandomSource.RangeFloat(0, 360), RandomSource.RangeFloat(0, 360), 0);
                // RangeInt leaves out its upper bound, as the index draw in Kick needs, so this is
                // one chance in two. The branches draw different ranges for their sizes.
                if (RandomSource.RangeInt(0, 2) == 0) o.AddComponent<BoxCollider>().Size = new Vector3(RandomSource.RangeFloat(0.3f, 0.8f));
                else o.AddComponent<SphereCollider>().Radius = RandomSource.RangeFloat(0.2f, 0.4f);
                var body = o.AddComponent<RigidBody>();
                body.Velocity = new Vector3(RandomSource.RangeFloat(-1f, 1f), 0, RandomSource.RangeFloat(-1f, 1f));
                Dropped.Add(body);
                // One drop in four gets a delayed destruction, 0.5 to 2 seconds after it appears,
                // while the routine goes on dropping.
                if (RandomSource.RangeInt(0, 4) == 0) SceneObject.Destroy(o, RandomSource.RangeFloat(0.5f, 2f));
            }
        }

        /// <summary>
        /// First kick at 0.5 s, then one each 0.37 s, on a timer that runs independently of the
        /// random waits in Drop.
        /// </summary>
        protected internal override void Awake() => InvokeRepeating(Kick, 0.5f, 0.37f);

        private void Kick()
        {
            if (Dropped.Count == 0) return;
            var body = Dropped[RandomSource.RangeInt(0, Dropped.Count)];
            // Leaving here skips the two force draws below, so whether a body is already destroyed
            // changes the random sequence. The runs must agree on destruction times too, or they
            // drift apart.
            if (body.IsDestroyed) return;
            body.AddForce(new Vector3(RandomSource.RangeFloat(-50f, 50f), RandomSource.RangeFloat(0f, 200f), 0), ForceMode.Force);
        }
    }

    private sealed class Hammer : Component
    {
        public ParticleSystem Chips = null!;

        protected internal override void Update()
        {
            // Draws once per update whether or not it strikes, with one chance in twenty. The
            // trigger name must match the one Scene adds to the controller.
            if (RandomSource.RangeInt(0, 20) == 0) GetComponent<Animator>()!.SetTrigger("Strike");
        }

        /// <summary>
        /// Called by name through the "Hit" event of the swing clip, so renaming it breaks the link
        /// without a compile error. Emits 3 to 8 chips.
        /// </summary>
        public void Hit() => Chips.Emit(RandomSource.RangeInt(3, 9));
    }

    private static void Scene()
    {
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, below the drop heights
        // of 2 to 5.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        new SceneObject("Dropper").AddComponent<Dropper>();

        var hammer = new SceneObject("Hammer");
        // The clips find this child by the name "Head", so the two must stay equal.
        var head = new SceneObject("Head", hammer.Transform);
        var chips = new SceneObject("Chips", head.Transform).AddComponent<ParticleSystem>();
        // With no automatic start, chips come only from Hit, so a particle count above zero proves
        // that trigger, transition, clip event and emission all worked.
        chips.PlayOnAwake = false;
        chips.SpreadAngle = 60f;
        var swing = new AnimationClip("Swing", 0.3f)
            .Rotation("Head", (0f, Vector3.Zero), (0.15f, new Vector3(-70, 0, 0)), (0.3f, Vector3.Zero))
            .Event(0.15f, "Hit");
        var controller = new AnimatorController();
        controller.AddTrigger("Strike");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Rotation("Head", (0f, Vector3.Zero)));
        var strike = controller.AddState("Swing", swing);
        idle.To(strike).OnTrigger("Strike");
        // The way back needs no trigger: the swing plays out and idle can then take the next
        // "Strike".
        strike.To(idle).AfterExitTime(1f);
        hammer.AddComponent<Hammer>().Chips = chips;
        hammer.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>Everything that moves, written exactly (round-trip floats), in creation order.</summary>
    private static string Fingerprint(Simulation sim)
    {
        var sb = new StringBuilder();
        foreach (var o in sim.Loop.Objects)
        {
            var t = o.Transform;
            sb.Append(o.Name).Append(' ').Append(V(t.Position)).Append(' ').Append(Q(t.Rotation));
            if (o.GetComponent<RigidBody>() is { } rb) sb.Append(" v").Append(V(rb.Velocity));
            if (o.GetComponent<Animator>() is { } a) sb.Append(' ').Append(a.CurrentStateName).Append(' ').Append(F(a.NormalizedTime));
            if (o.GetComponent<ParticleSystem>() is { } ps)
            {
                foreach (ref readonly var p in ps.Particles) sb.Append(" p").Append(V(ps.WorldPosition(p)));
            }
            sb.Append('\n');
        }
        // Compares the generators themselves, so a stray draw shows up at once, even before it
        // moves anything. The draw advances the generator.
        sb.Append("draw ").Append(sim.Loop.Random.NextUInt());
        return sb.ToString();
    }

    /// <summary>
    /// Round-trip format gives neighbouring floats different text, so the comparison has no
    /// tolerance. The invariant culture keeps the decimal point the same on each machine.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    private static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";
    private static string Q(Quaternion q) => $"({F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)})";

    private static Simulation Start(int seed)
    {
        var sim = new Simulation(seed);
        sim.Build(Scene);
        return sim;
    }

    [Fact]
    public void TwoRunsWithOneSeedAgreeAtEveryFrameAndAnotherSeedDiffers()
    {
        using var first = Start(7);
        using var second = Start(7);
        using var other = Start(8);
        bool otherDiffered = false;
        int hits = 0, bodies = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // Uneven frame lengths, the same for both, so that some frames take two fixed steps and some none.
            float length = frame % 7 == 3 ? 0.045f : frame % 5 == 0 ? 0.008f : 1f / 60f;
            // Frame 10 fits both conditions above and gets 0.045, as the first one wins. The 400
            // lengths add up to about 7.7 s. Stepping the runs in turn, not one after the other,
            // lets state leaking between simulations show as a mismatch.
            first.Step(1, length);
            second.Step(1, length);
            other.Step(1, length);
            var a = Fingerprint(first);
            Assert.Equal(a, Fingerprint(second));
            // The |= operator evaluates its right side even once the flag is true, so the third
            // simulation is fingerprinted in each frame like the others.
            otherDiffered |= a != Fingerprint(other);
            // Keeps the peak, because chips may be gone by the last frame. Reading the first run
            // is enough, as the second has just been found equal.
            hits = Math.Max(hits, first.Loop.Objects.Single(o => o.Name == "Chips").GetComponent<ParticleSystem>()!.ParticleCount);
            // Counts bodies present at one time, not all that were dropped, since some are
            // destroyed along the way.
            bodies = Math.Max(bodies, first.Loop.Objects.Count(o => o.GetComponent<RigidBody>() != null));
        }
        Assert.True(otherDiffered);
        Assert.True(hits > 0, "the hammer never burst its chips");
        Assert.True(bodies > 10, "too few bodies were dropped");
    }
}
