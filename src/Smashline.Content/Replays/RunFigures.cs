using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Content.Replays;

/// <summary>A level run's score and stars as they stand (0 where the level has not made its controllers).</summary>
public readonly record struct RunFigures(int Score, int Stars)
{
    public static RunFigures Read()
    {
        var score = ScoreController.Instance;
        var stars = StarController.Instance;
        return new RunFigures(score.Alive() ? score!.Score : 0, stars.Alive() ? stars!.starValueInSession : 0);
    }
}
