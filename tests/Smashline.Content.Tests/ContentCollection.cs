namespace Smashline.Content.Tests;

/// <summary>Tests that drive a game loop share process-wide state, so they run one at a time.</summary>
[CollectionDefinition("Content", DisableParallelization = true)]
public sealed class ContentCollection
{
    public const string Name = "Content";
}
