/*
 * Steps the sample level 600 frames without input; the log opens before the simulation, so errors
 * while loading count too.
 */
using Smashline.Content.Kit.Sample;
using Smashline.Engine.Core;

namespace Smashline.Content.Tests.Kit;

[Collection(ContentCollection.Name)]
public sealed class KitSceneTests
{
    [Fact]
    public void TheSampleLevelRunsWithoutAnError()
    {
        GameContent.Register();
        using var log = new LogCapture();
        using var sim = new Simulation(seed: 3);
        sim.Load(SampleLevel.Name);
        sim.Step(600);
        Assert.Empty(log.Errors);
    }
}
