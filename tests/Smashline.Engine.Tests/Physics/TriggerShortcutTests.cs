/*
 * Compares PhysicsWorld.SurelyInside with the exact NarrowPhase.Overlap on every pairing of six
 * trigger boxes and 600 balls and crates. The bodies are placed from a seeded random source and
 * the simulation is stepped before their poses are read. The rule runs one way: a claimed overlap
 * must be real, while a real overlap may go unclaimed.
 */
using System.Numerics;
using Jitter2.Collision;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Xunit;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;

namespace Smashline.Engine.Tests.Physics;

/// <summary>
/// A trigger box square to the axes counts a box or a ball whose middle lies well inside it as
/// overlapping without the exact test: only where the exact test finds them overlapping too.
/// </summary>
public sealed class TriggerShortcutTests
{
    [Fact]
    public void TheShortcutOnlyClaimsOverlapsTheExactTestFinds()
    {
        using var sim = new Simulation();
        var random = new RandomSource(7);
        var triggers = new List<Collider>();
        for (int i = 0; i < 6; i++)
        {
            // Zones stand 40 apart along X. Those with an odd index are turned, so the shortcut
            // also meets boxes that are not square to the axes.
            var t = TriggerBox("Zone" + i, new Vector3(i * 40f, 1f, 0f), new Vector3(random.Range(0.5f, 30f), random.Range(0.5f, 3f), random.Range(0.5f, 30f)));
            // Half of them turned, a little or a lot.
            if (i % 2 == 1) t.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(-0.01f, 0.5f), random.Range(0f, 0.3f), 0.001f * i);
            triggers.Add(t.GetComponent<BoxCollider>()!);
        }
        var others = new List<Collider>();
        for (int i = 0; i < 600; i++)
        {
            var zone = triggers[i % triggers.Count].Transform.Position;
            var at = zone + new Vector3(random.Range(-16f, 16f), random.Range(-2f, 2f), random.Range(-16f, 16f));
            var o = i % 3 == 0 ? Ball("Ball" + i, at, random.Range(0.05f, 1f)) : Crate("Crate" + i, at, random.Range(0.05f, 2f));
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6f), random.Range(0f, 6f), random.Range(0f, 6f));
            // Kinematic bodies are not pulled down by gravity, so they keep their random places
            // during the steps.
            o.GetComponent<RigidBody>()!.IsKinematic = true;
            others.Add(o.GetComponent<Collider>()!);
        }
        sim.Step(3);

        int claimed = 0, overlapping = 0;
        foreach (var t in triggers)
        {
            foreach (var o in others)
            {
                var bt = t.Owner!.Jitter;
                var bo = o.Owner!.Jitter;
                bool exact = NarrowPhase.Overlap(t.Shape!, o.Shape!, bt.Orientation, bo.Orientation, bt.Position, bo.Position);
                if (exact) overlapping++;
                if (!PhysicsWorld.SurelyInside(t.Shape!, o.Shape!, o)) continue;
                claimed++;
                Assert.True(exact, $"{o.SceneObject.Name} in {t.SceneObject.Name}");
            }
        }
        // The lower bound stops a shortcut that claims next to nothing from passing, and the upper
        // one requires some real overlaps to be left to the exact test.
        Assert.True(claimed > 20 && claimed < overlapping, $"{claimed} of {overlapping} overlaps claimed");
    }
}
