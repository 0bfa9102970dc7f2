/*
 * Compares the option table in the repository's README.md with the options that HostCommandLine
 * builds, so neither can change alone. ReadmeRows parses the markdown into usage and meaning,
 * HelpRows forms the same pairs from the command-line definition, and the first test compares them
 * in both directions. A second test checks which scenes the message for an unknown scene names.
 */
using System.CommandLine;
using Smashline.Content;
using Smashline.Desktop.CommandLine;
using Smashline.Game.Core;

namespace Smashline.Desktop.Tests.CommandLine;

/// <summary>The README's table of options and --help say the same of every option.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ReadmeOptionsTests
{
    /// <summary>The README's option rows: the option as written ("--lang zh|en|ru") and its meaning, without markdown.</summary>
    private static Dictionary<string, string> ReadmeRows()
    {
        var rows = new Dictionary<string, string>();
        bool inTable = false;
        foreach (var line in File.ReadLines(Path.Combine(RepositoryFolder.Root(), "README.md")))
        {
            if (line.StartsWith("| Option | Meaning |", StringComparison.Ordinal)) { inTable = true; continue; }
            // Skips everything before the heading row, and the dashed row under it. After that,
            // the first line that does not start with a pipe ends the table.
            if (!inTable || line.StartsWith("|---", StringComparison.Ordinal)) continue;
            if (!line.StartsWith('|')) break;
            // An escaped pipe is part of a cell, so it is hidden behind a control character before
            // the split and put back by Clean: `--lang zh\|en\|ru` stays one cell and becomes
            // --lang zh|en|ru. The leading pipe leaves cells[0] empty, so the option is in
            // cells[1] and its meaning in cells[2].
            var cells = line.Replace("\\|", "\u0001").Split('|', StringSplitOptions.TrimEntries);
            string Clean(string cell) => cell.Replace("`", "").Replace('\u0001', '|');
            rows[Clean(cells[1])] = Clean(cells[2]);
        }
        return rows;
    }

    private static IEnumerable<(string Usage, string Description)> HelpRows()
    {
        foreach (var option in HostCommandLine.Build().Options)
        {
            // The help option is listed as --help whether that is its name or just an alias, to
            // match how the README writes it.
            string name = option.Name == "--help" || option.Aliases.Contains("--help") ? "--help" : option.Name;
            // A flag, or an option with no help name, is shown by its name alone; the others are
            // followed by their value, as in the README.
            bool takesValue = option.ValueType != typeof(bool) && option.HelpName != null;
            yield return (takesValue ? $"{name} {option.HelpName}" : name, option.Description ?? "");
        }
    }

    [Fact]
    public void EveryOptionHasTheSameRowInTheReadmeAsInHelp()
    {
        var readme = ReadmeRows();
        var help = HelpRows().ToList();
        Assert.NotEmpty(readme);
        foreach (var (usage, description) in help)
        {
            Assert.True(readme.TryGetValue(usage, out var meaning), $"The README's options table has no row '{usage}'.");
            Assert.Equal(description, meaning);
        }
        // The loop finds options the README lacks or words differently; this finds rows left in
        // the README for options that no longer exist.
        var extra = readme.Keys.Except(help.Select(h => h.Usage)).ToList();
        Assert.True(extra.Count == 0, $"The README lists options --help does not: {string.Join(", ", extra)}");
    }

    [Fact]
    public void AWrongSceneListsThePlayersScenesAndTheDevelopersOnesStillStart()
    {
        var err = new StringWriter();
        Assert.Null(HostCommandLine.Parse(["--scene", "Nowhere"], TextWriter.Null, err, out _));
        Assert.Contains(LevelScenes.Level1, err.ToString());
        // The developers' scenes are kept out of the message but not refused: the last line parses
        // Demo without an error.
        Assert.DoesNotContain(LevelScenes.Demo, err.ToString());
        Assert.DoesNotContain(LevelScenes.KitSample, err.ToString());
        Assert.NotNull(HostCommandLine.Parse(["--scene", LevelScenes.Demo], TextWriter.Null, TextWriter.Null, out _));
    }
}
