using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Desktop.Headless;

/// <summary>The run's score and stars (null outside a level) and the star balance of the store.</summary>
public readonly record struct RunFigures(int? Score, int? Stars, int Balance)
{
    /// <summary>Key of the star balance in the preferences store.</summary>
    public const string BalanceKey = PrefKeys.Star;

    public static RunFigures Read(GameLoop loop)
    {
        // The controllers' instances are the game's own: read them with that game current.
        using var current = loop.MakeCurrent();
        var score = ScoreController.Instance;
        var stars = StarController.Instance;
        return new RunFigures(
            score != null && !score.IsDestroyed ? score.Score : null,
            stars != null && !stars.IsDestroyed ? stars.starValueInSession : null,
            loop.Preferences.GetInt(BalanceKey));
    }
}
