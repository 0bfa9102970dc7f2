using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// A new player sees the first item ride in before it must be struck: it can be struck 3 to 4 s
/// after the level appears, in normal play and in the lesson, and a run left alone lasts 5 s at
/// least (the item then rides another 1.1 units to the game-over zone, so the belt starts slowly).
/// The mill's rings fall where its rules put them, so there only the lesson's ring is timed; the
/// floor has no tool to reach, but a run left alone there must last as long.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class FirstItemTests
{
    private static readonly string[] s_beltLevels = [LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level5, LevelScenes.Level7, LevelScenes.Level8];

    public static TheoryData<string, bool> Arrivals()
    {
        var data = new TheoryData<string, bool>();
        foreach (string scene in s_beltLevels)
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        data.Add(LevelScenes.Level4, false);
        return data;
    }

    public static TheoryData<string> LeftAlone()
    {
        var data = new TheoryData<string>();
        foreach (string scene in s_beltLevels) data.Add(scene);
        data.Add(LevelScenes.Level6);
        return data;
    }

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void TheFirstItemReachesTheToolThreeToFourSecondsIn(string scene, bool tutorialDone)
    {
        using var level = new LevelPlay(scene, tutorialDone);
        string tag = level.Run.currentItemTag;
        bool AtTool() => SceneObject.FindAllWithTag(tag).Any(o => o.Transform.Position.Z >= LevelFrame.StrikeZ - 0.25f);
        Assert.False(AtTool());
        Assert.True(level.Sim.StepUntil(AtTool, 60 * 6), "nothing reached the tool in 6 s");
        Assert.InRange(level.Sim.Frame / 60f, 3f, 4f);
        Assert.Empty(level.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(LeftAlone))]
    public void ARunWithoutInputLastsFiveSecondsAtLeast(string scene)
    {
        using var level = new LevelPlay(scene);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 20), "a run left alone never ended");
        Assert.True(level.Sim.Frame / 60f >= 5f, $"a run left alone was over after {level.Sim.Frame / 60f:0.00} s");
    }
}
