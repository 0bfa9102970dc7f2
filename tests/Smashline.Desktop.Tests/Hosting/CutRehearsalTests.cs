using Smashline.Desktop.Hosting;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Tests.Hosting;

/// <summary>The rehearsal of a cut runs whole in a game of its own, beside a game on another thread.</summary>
public sealed class CutRehearsalTests
{
    [Fact]
    public void ARehearsalCutsAndSettlesWithoutTouchingTheGameBesideIt()
    {
        using var sim = new Simulation();
        sim.Build(() => new SceneObject("Player's"));
        sim.Step();
        int objects = sim.Loop.ObjectCount;
        var warnings = new List<string>();
        using var logged = Log.Listen((level, line) =>
        {
            if (level >= LogLevel.Warning) lock (warnings) warnings.Add(line);
        });

        CutRehearsal.Start().Wait();

        Assert.Empty(warnings);
        Assert.Equal(objects, sim.Loop.ObjectCount);
        Assert.Same(sim.Loop, GameLoop.Current);
    }
}
