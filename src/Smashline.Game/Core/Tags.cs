using Smashline.Engine.Rendering;

namespace Smashline.Game.Core;

/// <summary>
/// The tags the game's components test and the scenes give their objects. A tag is a contract
/// between the two: both sides name it from here, so a typo fails the build instead of the game.
/// </summary>
public static class Tags
{
    // Bonus items, on every level.
    public const string Star = "Star";
    public const string Heart = "Heart";
    public const string Clock = "Clock";
    public const string Dynamite = "Dynamite";

    // Items struck by the tools.
    public const string Stump = "Stump";
    public const string Splinter = "Splinter";
    public const string Nail = "Nail";
    public const string Rock = "Rock";
    public const string Cup = "Cup";
    public const string Cockroach = "Cockroach";

    // The saw's ring markers.
    public const string PointRing = "PoinRing";
    public const string TimeRing = "TimeRing";
    public const string StarRing = "StarRing";
    public const string DynamiteRing = "DynamiteRing";

    /// <summary>The belt's segments.</summary>
    public const string Conveyor = "Conveyor";

    /// <summary>A driven nail's trigger, which clears the items touching it.</summary>
    public const string Player = "Player";

    /// <summary>What nudges a ring marker back along its log.</summary>
    public const string Finish = "Finish";

    public const string Bullet = "Bullet";

    /// <summary>A broken item's leftovers, hidden at a continue.</summary>
    public const string Broken = "Broken";

    /// <summary>The camera the game reads as the main one.</summary>
    public const string MainCamera = Camera.MainCameraTag;
}
