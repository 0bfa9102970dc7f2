/*
 * Creates a uniquely named directory per instance and deletes it recursively on dispose, letting
 * an IOException pass unreported.
 */
namespace Smashline.Server.Tests.Fixtures;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("smashline-server-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
