/*
 * Sends a sneaker out and home again in a Level_6 fixture by setting its start, target and isMoved
 * directly, with no button press. The run is either left going or lost before the first frame of
 * the trip, and the kick button's state is read once isResetPos has risen and fallen.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Game.Items;
using Smashline.Game.Tests.Fixtures;
using Smashline.Game.Tests.Mechanics;

namespace Smashline.Game.Tests.Items;

/// <summary>The strike button comes back when the sneaker is home again, unless the run ended on the way.</summary>
[Collection(GameCollection.Name)]
public sealed class SneakerReturnTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BackHomeTheSneakerShowsTheStrikeButtonOnlyWhileTheRunGoesOn(bool lostOnTheWay, bool shown)
    {
        SneakerMoveController move = null!;
        using var level = MechanicsKit.Level("Level_6", _ =>
        {
            var sneaker = new SceneObject("Sneaker");
            sneaker.Transform.Position = new Vector3(0f, 1.2f, -5f);
            move = sneaker.AddComponent<SneakerMoveController>();
            move.kickButton = new SceneObject("SneakerKick");
        });
        move.startPosition = move.Transform.Position;
        move.targetPosition = new Vector3(0f, 0f, -3f);
        move.kickButton!.SetActive(false);
        move.isMoved = true;
        if (lostOnTheWay) level.Run.ActivateHeart();

        Assert.True(level.Sim.StepUntil(() => move.isResetPos, 100, LevelFixture.Frame));
        Assert.True(level.Sim.StepUntil(() => !move.isResetPos, 100, LevelFixture.Frame));
        // The comparison is exact, so the sneaker must land on its start position and not merely
        // come near it.
        Assert.Equal(move.startPosition, move.Transform.Position);
        Assert.Equal(shown, move.kickButton.ActiveSelf);
    }
}
