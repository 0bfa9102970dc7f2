namespace Smashline.Content.Tests.Boot;

/// <summary>A data folder of its own for a test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("smashline-launch-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
