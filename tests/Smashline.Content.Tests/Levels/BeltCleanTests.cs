using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Xunit;
using Xunit.Abstractions;

namespace Smashline.Content.Tests.Levels;

/// <summary>What strikes leave behind goes: after three minutes of play the belt is as clean as after one, and a split log goes whole.</summary>
[Collection(ContentCollection.Name)]
public sealed class BeltCleanTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_3")]
    public void PiecesDoNotPileUpOnTheBelt(string scene)
    {
        using var level = new LevelPlay(scene);
        int first = MostPiecesOverAMinute(level);
        MostPiecesOverAMinute(level);
        int third = MostPiecesOverAMinute(level);
        output.WriteLine($"{scene}: at most {first} pieces on the belt in the first minute, {third} in the third");
        Assert.True(third <= first + 2, $"{scene}: {third} pieces on the belt in the third minute against {first} in the first");
    }

    /// <summary>
    /// The halves of a split log go together: the cleaner takes the kept one (still the item) well
    /// before the halves' own time is up, and the other half goes in the same frame instead of
    /// riding on alone with its cut face to the camera.
    /// </summary>
    [Fact]
    public void TheHalvesOfASplitLogGoTogether()
    {
        using var level = new LevelPlay("Level_1");
        SceneObject[] halves = [];
        Assert.True(level.PlayUntil(() => (halves = LogHalves(level.Sim.Loop.Objects)).Length == 2, 0.15f), "no log was split");
        var generations = halves.Select(h => h.Generation).ToArray();
        bool Gone(int i) => halves[i].IsDestroyed || halves[i].Generation != generations[i] || !halves[i].ActiveInHierarchy;

        int split = level.Sim.Frame;
        while (!Gone(0) && !Gone(1) && level.Sim.Frame - split < 4 * 60) level.PlayWell(1, 0.15f);
        int frames = level.Sim.Frame - split;
        Assert.True(frames < 170, $"the first half went {frames} frames after the split: the cleaner did not take it");
        Assert.True(Gone(0) && Gone(1), $"{frames} frames after the split one half went and the other rides on");
    }

    private static SceneObject[] LogHalves(IReadOnlyList<SceneObject> objects) =>
        objects.Where(o => o.ActiveInHierarchy && o.Layer == Layers.Chopped && o.Name.Contains("Log", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() != null).ToArray();

    /// <summary>Plays a minute (paying for any continue), counting the pieces on the belt every second.</summary>
    private static int MostPiecesOverAMinute(LevelPlay level)
    {
        int most = 0;
        for (int second = 0; second < 60; second++)
        {
            if (level.Run.isGameOver)
            {
                level.Seconds(1.5f);
                StarController.Instance!.allStarValue = 1000;
                level.Run.Continue();
            }
            level.PlayWell(60, 0.15f);
            most = Math.Max(most, PiecesOnTheBelt(level.Sim.Loop.Objects));
        }
        return most;
    }

    /// <summary>Chunks, halves and other cut-off bits lying on the belt: no longer items, not yet gone.</summary>
    private static int PiecesOnTheBelt(IReadOnlyList<SceneObject> objects)
    {
        int n = 0;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<MeshRenderer>() == null) continue;
            var p = o.Transform.Position;
            bool onBelt = MathF.Abs(p.X) < LevelFrame.BeltWidth / 2f + 0.3f && p.Y > LevelFrame.BeltTop - 0.2f && p.Z < LevelFrame.NearEnd && p.Z > -LevelFrame.SegmentLength;
            bool piece = o.Name == "Chunk" || o.Layer == Layers.Chopped || (o.Tag == SceneObject.Untagged && o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
            if (onBelt && piece) n++;
        }
        return n;
    }
}
