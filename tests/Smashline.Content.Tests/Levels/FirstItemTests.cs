using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// A new player sees the first item ride in before it must be struck: it reaches the tool 3 to 4 s
/// after the level appears, in normal play and in the lesson, and a run left alone lasts 4.5 s at
/// least (the item then rides another 1.1 units to the game-over zone, about 0.6 s at the start
/// speeds).
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class FirstItemTests
{
    public static TheoryData<string, bool> BeltLevels()
    {
        var data = new TheoryData<string, bool>();
        foreach (string scene in new[] { LevelScenes.Level1, LevelScenes.Level2, LevelScenes.Level3, LevelScenes.Level5, LevelScenes.Level7, LevelScenes.Level8 })
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BeltLevels))]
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
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_3")]
    [InlineData("Level_5")]
    [InlineData("Level_7")]
    [InlineData("Level_8")]
    public void ARunWithoutInputLastsFourAndAHalfSecondsAtLeast(string scene)
    {
        using var level = new LevelPlay(scene);
        Assert.True(level.Sim.StepUntil(() => level.Run.isGameOver, 60 * 20), "a run left alone never ended");
        Assert.True(level.Sim.Frame / 60f >= 4.5f, $"a run left alone was over after {level.Sim.Frame / 60f:0.00} s");
    }
}
