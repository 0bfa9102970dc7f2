namespace Smashline.Game.Tests.Fixtures;

/// <summary>A data folder of its own for a test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("smashline-game-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
