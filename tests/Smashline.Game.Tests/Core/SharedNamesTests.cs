using System.Text.RegularExpressions;

namespace Smashline.Game.Tests.Core;

/// <summary>
/// Tags and scene names are contracts between the game and its scenes: the sources spell them
/// through the constants of the game's core, so a typo fails the build instead of the game.
/// </summary>
public sealed partial class SharedNamesTests
{
    /// <summary>The files that define the names (the store's balance key is also named "Star").</summary>
    private static readonly string[] s_homes = ["Tags.cs", "LevelScenes.cs", "PrefKeys.cs"];

    [GeneratedRegex("\"(Star|Heart|Clock|Level_[1-8])\"")]
    private static partial Regex SharedNameLiteral();

    [Fact]
    public void NoSourceFileSpellsOutATagOrASceneName()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var folders = Path.GetRelativePath(src, file).Split(Path.DirectorySeparatorChar);
            if (folders.Contains("bin") || folders.Contains("obj") || s_homes.Contains(Path.GetFileName(file))) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (SharedNameLiteral().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(src, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, "Use Tags or LevelScenes:\n" + string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Smashline.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }
}
