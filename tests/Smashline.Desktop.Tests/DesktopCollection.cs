namespace Smashline.Desktop.Tests;

/// <summary>Tests that start a game (or a window) share process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
