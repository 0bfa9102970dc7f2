using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>Creates the items that ride the conveyor.</summary>
public sealed class SpawnController : Component
{
    /// <summary>Seconds added to every spawn interval (1.2 while slow motion runs).</summary>
    public static float spawnOffset;

    static SpawnController() => StaticState.Register(() => spawnOffset = 0f);
}
