using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>Drives a log's body along +z at the speed shared by every log.</summary>
public sealed class StumpMove : Component
{
    /// <summary>Speed of every log in units per second; 0.95 normally, 0.6 in slow motion.</summary>
    public static float stumpSpeed;

    static StumpMove() => StaticState.Register(() => stumpSpeed = 0f);
}
