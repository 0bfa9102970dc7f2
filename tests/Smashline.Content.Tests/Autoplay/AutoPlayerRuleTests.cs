using System.Numerics;
using Smashline.Content.Autoplay;
using Smashline.Content.Items;
using Smashline.Content.Tests.Levels;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Xunit;

namespace Smashline.Content.Tests.Autoplay;

/// <summary>
/// The built-in player's own rules, each set up where it decides: whether it continues, which runner
/// it stamps on first, and when it holds back a swing.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class AutoPlayerRuleTests
{
    /// <summary>A run of 11 points and no star of its own ends: the card offers a continue for 20.</summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void ItContinuesWhenTheStarsCoverThePriceExactlyOrBetter(int balance, bool continues)
    {
        using var level = new LevelPlay(LevelScenes.Level2, prepare: () => Preferences.SetInt(PrefKeys.Star, balance));
        level.Sim.Loop.InputSource = new AutoPlayer(level.Sim.Input, 1f, 3);
        level.Run.spawnController!.SetActive(false);
        for (int i = 0; i < 11; i++) ScoreController.Instance!.AddPoint();
        level.Run.ActivateHeart();
        level.Seconds(6f);
        Assert.Equal(continues, !level.Run.isGameOver);
        Assert.Equal(continues ? balance - 20 : balance, Preferences.GetInt(PrefKeys.Star));
    }

    /// <summary>Two runners on the floor, one closer to getting away: the tap goes where that one will be.</summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0f, -2f)]
    public void ItStampsFirstOnTheRunnerClosestToGettingAway(float nearZ, float farZ)
    {
        using var level = new LevelPlay(LevelScenes.Level6);
        level.Run.spawnController!.SetActive(false);
        foreach (var tag in new[] { Tags.Cockroach, Tags.Star, Tags.Clock })
        {
            foreach (var o in SceneObject.FindAllWithTag(tag)) SceneObject.Destroy(o);
        }
        level.Sim.Step();
        // Both run towards the far end (-z): the one further on has less floor left.
        var urgent = Runner(Math.Min(nearZ, farZ));
        var other = Runner(Math.Max(nearZ, farZ));
        var style = new StompStrike(SceneObject.FindComponent<SneakerMoveController>()!);

        Assert.True(style.TryStrike(level.Run, 0f, out var touch), "no runner was chosen");
        var camera = Camera.Main!;
        float ToTouch(SceneObject runner)
        {
            var s = camera.WorldToScreenPoint(runner.Transform.Position);
            return Vector2.Distance(new Vector2(s.X, s.Y), touch.Screen);
        }
        Assert.True(ToTouch(urgent) < ToTouch(other), "the tap went for the runner with more floor left");
    }

    private static SceneObject Runner(float z)
    {
        var runner = SceneObject.Instantiate(Templates.Load(FloorItems.Folder + Tags.Cockroach)!);
        runner.Transform.SetParent(null);
        runner.Transform.Position = new Vector3(-0.45f, 1.2f, z);
        runner.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, -1f);
        return runner;
    }

    /// <summary>
    /// A log due on the line: struck, unless dynamite would be on the line when the axe lands,
    /// whether beside the log or just ahead of it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    [InlineData(-2f, true)]
    public void ItNeverSwingsWhileDynamiteIsOnTheStrikeLine(float? dynamiteOffset, bool strikes)
    {
        using var level = new LevelPlay(LevelScenes.Level1);
        level.Run.spawnController!.SetActive(false);
        foreach (var tag in new[] { Tags.Stump, Tags.Dynamite })
        {
            foreach (var o in SceneObject.FindAllWithTag(tag)) SceneObject.Destroy(o);
        }
        level.Sim.Step();
        float lineZ = level.Run.toolController!.Transform.Position.Z;
        float dueZ = lineZ - level.Run.conveyorSpeed * StrikeStyles.SwingDelay;
        Place(WoodsItems.Folder + "Log", dueZ);
        if (dynamiteOffset is { } offset) Place(WoodsItems.Folder + Tags.Dynamite, dueZ + offset);

        var style = StrikeStyles.For(level.Run)!;
        Assert.Equal(strikes, style.TryStrike(level.Run, 0f, out _));
    }

    private static void Place(string template, float z)
    {
        var item = SceneObject.Instantiate(Templates.Load(template)!);
        item.Transform.SetParent(null);
        item.Transform.Position = new Vector3(0f, 1.4f, z);
    }
}
