/*
 * Checks that several games can live in one process without seeing one another's scenes, templates
 * or objects. Static facades such as SceneRegistry, Templates and SceneObject answer for the
 * current game, so the tests nest simulations, run two on separate threads and step a loop that is
 * not current, then look at which game the facades report. Ending an inner game must hand the
 * current place back to the outer one.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Core;

/// <summary>Each game has its own scenes and templates, and is current only where it is entered.</summary>
public sealed class CatalogTests
{
    /// <summary>
    /// Returns a filler for a new simulation's catalog. The scene and template names come from the
    /// caller, so two games can be given distinct content and any leak shows by name.
    /// </summary>
    private static Action<Catalog> Content(string scene, string template) => catalog =>
    {
        catalog.RegisterScene(scene, () => new SceneObject(scene + "-marker"));
        // Content registers through the facade too: the game being filled is current meanwhile.
        Templates.Register(template, () => new SceneObject(template));
    };

    [Fact]
    public void TwoGamesKeepTheirOwnScenesAndTemplates()
    {
        using var first = new Simulation(content: Content("First", "Tests/A"));
        // Built while the first game is current. The inner scope ends before the last assertions,
        // so they see what disposing the second game leaves behind.
        using (var second = new Simulation(content: Content("Second", "Tests/B")))
        {
            Assert.Same(second.Loop, GameLoop.Current);
            Assert.True(SceneRegistry.Contains("Second"));
            Assert.False(SceneRegistry.Contains("First"));
            Assert.Null(Templates.Load("Tests/A"));
            second.Load("Second");
            Assert.NotNull(SceneObject.Find("Second-marker"));
        }
        Assert.Same(first.Loop, GameLoop.Current);
        // Asks the first loop's own catalog instead of the facades, so the result does not hinge
        // on which game is current.
        Assert.Equal(["First"], first.Loop.Catalog.SceneNames);
        Assert.True(first.Loop.Catalog.HasTemplate("Tests/A"));
        Assert.False(first.Loop.Catalog.HasTemplate("Tests/B"));
    }

    [Fact]
    public async Task GamesOnTwoThreadsRunSideBySide()
    {
        // The whole game lives on one worker: creation, loading, stepping and the static look-ups
        // at the end. Were the current game a single value shared by both threads, either run
        // could report the other's scene or a missing marker.
        static string Run(string name)
        {
            using var sim = new Simulation(content: Content(name, "Tests/" + name));
            sim.Load(name);
            sim.Step(30);
            return SceneManager.ActiveSceneName + ":" + SceneObject.Find(name + "-marker")?.Name;
        }

        var results = await Task.WhenAll(Task.Run(() => Run("Left")), Task.Run(() => Run("Right")));
        Assert.Equal(["Left:Left-marker", "Right:Right-marker"], results);
    }

    [Fact]
    public void AFrameOfAnotherGameLeavesTheCurrentOneInPlace()
    {
        using var first = new Simulation();
        // Constructing a loop does not make it current, and neither does running a frame of it;
        // the first game is still in place afterwards.
        var other = new GameLoop();
        other.Frame(1f / 60f);
        Assert.Same(first.Loop, GameLoop.Current);
        // MakeCurrent lasts as long as the returned scope, and disposing it restores the loop that
        // was current before.
        using (other.MakeCurrent()) Assert.Same(other, GameLoop.Current);
        Assert.Same(first.Loop, GameLoop.Current);
    }
}
