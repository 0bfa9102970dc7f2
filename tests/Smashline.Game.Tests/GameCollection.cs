namespace Smashline.Game.Tests;

/// <summary>Tests that drive a game loop share process-wide state, so they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
