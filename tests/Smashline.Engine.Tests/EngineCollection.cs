namespace Smashline.Engine.Tests;

/// <summary>Tests that drive a game loop share process-wide state, so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
