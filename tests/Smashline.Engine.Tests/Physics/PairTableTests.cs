/*
 * Checks the size of the physics world's pair table, read through the dynamic tree's HashSetInfo.
 * One test pins the starting size of a new world; the other crowds crates together until the table
 * must grow, then uses each crate's PhysicsProbe journal to show that no pair was lost on the way.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using static Smashline.Engine.Tests.Physics.PhysicsFixtures;

namespace Smashline.Engine.Tests.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void ANewWorldStartsWithTheSmallTable()
    {
        using var sim = new Simulation();
        // Fails if the physics library no longer keeps its pairs where the world expects them.
        Assert.Equal(PairTable.StartSlots, sim.Loop.GetSystem<PhysicsWorld>().World.DynamicTree.HashSetInfo.TotalSize);
    }

    [Fact]
    public void APileWithMorePairsThanTheSmallTableHoldsGrowsItAndEveryPairStillTouches()
    {
        using var sim = new Simulation();
        const int crates = 40; // 780 pairs among them, more than half of the small table
        var journals = new List<string>[crates];
        sim.Build(() =>
        {
            Floor();
            for (int i = 0; i < crates; i++)
            {
                // The last crate is only 0.39 and 0.273 away from the first, less than a crate's
                // width of 1, so all of them overlap. At y = 0.4 each also reaches 0.1 below the
                // floor's top.
                var crate = Crate($"Crate{i}", new Vector3(i * 0.01f, 0.4f, i * 0.007f));
                journals[i] = crate.AddComponent<PhysicsProbe>().Journal;
            }
        });

        sim.Step(3);

        var tree = sim.Loop.GetSystem<PhysicsWorld>().World.DynamicTree;
        Assert.True(tree.HashSetInfo.TotalSize >= 16384, $"table of {tree.HashSetInfo.TotalSize}");
        Assert.True(tree.HashSetInfo.Count > PairTable.StartSlots / 2, $"{tree.HashSetInfo.Count} pairs");
        for (int i = 0; i < crates; i++)
        {
            // A contact can end and begin again during the steps, so repeated entries are dropped
            // before counting.
            var touched = journals[i].Distinct().ToList();
            Assert.Equal(crates, touched.Count); // the other crates and the floor
            Assert.Contains($"Crate{i}.Collision(Floor)", touched);
        }
    }
}
