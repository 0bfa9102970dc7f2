using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>
/// The item at the strike is always in sight: no drawn part of any button on the in-run screen
/// covers the box an item fills on the strike line, in play and in the first-play lesson.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class StrikeInSightTests
{
    public static TheoryData<string, bool> Levels()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in new[] { "Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_7", "Level_8" })
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoButtonCoversTheItemOnTheStrikeLine(string scene, bool tutorialDone)
    {
        using var level = new LevelPlay(scene, tutorialDone);
        level.Seconds(1.5f);
        var camera = Camera.Main!;
        var buttons = new List<Button>();
        level.Sim.Loop.FindComponents(buttons);
        int drawn = 0;
        foreach (var button in buttons)
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            foreach (var graphic in button.SceneObject.GetComponentsInChildren<Graphic>())
            {
                if (!graphic.IsVisible) continue;
                drawn++;
                foreach (var corner in StruckItem(scene))
                {
                    var p = camera.WorldToScreenPoint(corner);
                    Assert.False(graphic.ScreenRect.Contains(new Vector2(p.X, p.Y)),
                        $"{button.SceneObject.Name}/{graphic.SceneObject.Name} at {graphic.ScreenRect} covers {corner} (seen at {p.X:0}, {p.Y:0} of {App.ScreenWidth} x {App.ScreenHeight})");
                }
            }
        }
        Assert.True(drawn > 0, "no button was drawn");
    }

    /// <summary>Corners of the box an item fills at the strike: a log standing on the belt, the mill's log lying on it.</summary>
    private static IEnumerable<Vector3> StruckItem(string scene)
    {
        bool mill = scene == "Level_4";
        float bottom = mill ? MillItems.LogHeight - MillItems.LogRadius : LevelFrame.BeltTop;
        float top = mill ? MillItems.LogHeight + MillItems.LogRadius : LevelFrame.BeltTop + 1.1f;
        float half = mill ? MillItems.LogRadius : 0.45f;
        foreach (float x in new[] { -half, half })
        foreach (float y in new[] { bottom, top })
        foreach (float z in new[] { LevelFrame.StrikeZ - 0.4f, LevelFrame.StrikeZ + 0.4f })
            yield return new Vector3(x, y, z);
    }
}
