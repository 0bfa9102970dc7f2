using Smashline.Content.Autoplay;
using Smashline.Engine.Hosting;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The saw's cuts on the mill, over long runs of the built-in player.</summary>
[Collection(ContentCollection.Name)]
public sealed class MillCutTests
{
    /// <summary>
    /// A ring at a log's very end puts the whole log past the blade, so one side of the cut is
    /// empty; no shape may be made of it (it would stand in as a stray box, with a warning).
    /// </summary>
    [Fact]
    public void TwoMinutesOfTheMillOnEightSeedsMakeNoShapeOfAnEmptyPiece()
    {
        foreach (int seed in Enumerable.Range(1, 8))
        {
            using var sim = new Simulation(seed, content: GameContent.Register);
            using var log = new LogCapture(sim.Loop);
            sim.Loop.InputSource = new AutoPlayer(sim.Input, 1f, seed);
            sim.Load("Level_4");
            sim.Step(2 * 60 * 60);
            Assert.DoesNotContain(log.Warnings, w => w.Contains("mesh collider", StringComparison.Ordinal));
            Assert.Empty(log.Errors);
        }
    }
}
