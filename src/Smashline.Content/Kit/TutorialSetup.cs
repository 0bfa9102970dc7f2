using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Content.Kit;

/// <summary>
/// The first-play tutorial: normal play (the spawner) off, the level's item brought to the strike
/// line twice, the hint and the strike button shown while the belt waits.
/// </summary>
public static class TutorialSetup
{
    /// <summary>Seconds after its creation at which an item placed at the spawn point reaches the strike line.</summary>
    public static float TravelTime(LevelSettings settings) =>
        settings.SettleTime + (LevelFrame.StrikeZ - SpawnPoint(settings).Z) / settings.ArrivalSpeed;

    /// <summary>Where the tutorial's items are placed: as near as the normal play's first item, if the level starts near.</summary>
    public static Vector3 SpawnPoint(LevelSettings settings) =>
        settings.FirstArrival > 0f ? settings.ArrivingIn(settings.FirstArrival) : settings.SpawnPoint;

    /// <summary>
    /// The two stop delays: the first item is placed when the level starts, the second 0.5 s after
    /// the first press (the belt restarts 0.3 s after it), so the second delay counts from the press.
    /// </summary>
    public static float[] StopTimes(LevelSettings settings) => [TravelTime(settings), 0.5f + TravelTime(settings)];

    public static TutorialController Build(SceneObject controllers, LevelSettings settings, SceneObject spawner, SceneObject hint, SceneObject kickButton,
        Transform spawnPoint)
    {
        var tutorial = controllers.AddComponent<TutorialController>();
        tutorial.nomalGameControllers = [spawner];
        tutorial.tutorialImage = hint;
        tutorial.kickButton = kickButton;
        tutorial.item = settings.TutorialItem;
        tutorial.spawnTransform = spawnPoint;
        tutorial.stopTime = StopTimes(settings);
        return tutorial;
    }
}
