namespace Smashline.Desktop.Tests;

/// <summary>The repository the tests run from, found by its solution file.</summary>
public static class RepositoryFolder
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Smashline.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return dir.FullName;
    }
}
