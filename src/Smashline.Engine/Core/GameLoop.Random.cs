using Smashline.Engine.Maths;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    /// <summary>The game's one random generator.</summary>
    public RandomSource Random { get; } = new();
}
