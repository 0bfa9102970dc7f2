/*
 * Times the first item's arrival at the strike line on three levels, with the tutorial done and
 * not done, by stepping frames until an item with the level's tag is close enough.
 */
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>A level starts with something to strike: the first item reaches the tool about 2 s in.</summary>
[Collection(ContentCollection.Name)]
public sealed class FirstItemTests
{
    [Theory]
    [InlineData("Level_1", "Stump", true)]
    [InlineData("Level_2", "Nail", true)]
    [InlineData("Level_3", "Rock", true)]
    [InlineData("Level_1", "Stump", false)]
    [InlineData("Level_2", "Nail", false)]
    [InlineData("Level_3", "Rock", false)]
    public void The_first_item_reaches_the_tool_about_two_seconds_in(string scene, string tag, bool tutorialDone)
    {
        using var level = new LevelPlay(scene, tutorialDone);
        bool AtTool() => SceneObject.FindAllWithTag(tag).Any(o => o.Transform.Position.Z >= LevelFrame.StrikeZ - 0.25f);
        Assert.False(AtTool());
        Assert.True(level.Sim.StepUntil(AtTool, 60 * 4), "nothing reached the tool in 4 s");
        // The frame count includes the two steps LevelPlay takes after loading. Frame 120 gives 2
        // s; the accepted range is frames 90 to 156.
        float seconds = level.Sim.Frame / 60f;
        Assert.InRange(seconds, 1.5f, 2.6f);
        Assert.Empty(level.Log.Errors);
    }
}
