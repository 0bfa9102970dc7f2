using Smashline.Engine.Core;

namespace Smashline.Desktop.Headless;

/// <summary>The run's score and stars (null outside a level) and the star balance of the store.</summary>
public readonly record struct RunFigures(int? Score, int? Stars, int Balance)
{
    /// <summary>Key of the star balance in the preferences store.</summary>
    public const string BalanceKey = "Star";

    public static RunFigures Read(GameLoop loop) => new(null, null, loop.Preferences.GetInt(BalanceKey));
}
