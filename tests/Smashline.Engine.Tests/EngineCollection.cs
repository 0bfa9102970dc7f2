namespace Smashline.Engine.Tests;

/// <summary>
/// Tests that listen to the process-wide log (or change it) run one at a time, after the others.
/// Every other test class runs in parallel: each simulation is its own game, current on its
/// thread, with its own catalog and physics world.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
