namespace Smashline.EndToEnd.Tests;

/// <summary>In-process games share process-wide state (the log, the current loop), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string Name = "EndToEnd";
}
