namespace Smashline.Desktop.Tests;

/// <summary>Tests that drive a game loop share process-wide state, so they run one at a time.</summary>
[CollectionDefinition("Desktop", DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
