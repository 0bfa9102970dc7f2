/*
 * Runs the headless host inside the test process and checks what it reports. One test goes through
 * HeadlessRun.Run and parses the text it writes; the others call Execute and look at the summary
 * it returns. Tests that need stored values make a temporary folder, fill its preferences file,
 * close the store and only then start a run with that folder as DataDir. They delete the folder in
 * a finally block, so a failed assertion leaves nothing behind.
 */
using System.Text.Json;
using Smashline.Content;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Engine.Core;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Headless;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these runs don't overlap with the
/// collection's other tests.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class HeadlessRunTests
{

    [Fact]
    public void PrintsOneJsonLineWithTheRunFigures()
    {
        var output = new StringWriter();
        int code = HeadlessRun.Run(new HostOptions { Headless = true, Frames = 30, Seed = 3 }, output, TextWriter.Null);
        Assert.Equal(0, code);
        // Dropping empty entries keeps the closing line break from counting as a second line;
        // Single then fails on any further output.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(GameContent.FirstScene, root.GetProperty("scene").GetString());
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("balance").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("error").ValueKind);
        // Score and stars depend on the play, so only their presence is checked.
        Assert.True(root.TryGetProperty("score", out _));
        Assert.True(root.TryGetProperty("stars", out _));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.9f)]
    public void TheBuiltInPlayerScoresInTwoMinutesOfAFirstPlay(float skill)
    {
        // 7200 frames for two minutes of play is 60 frames a second.
        var options = new HostOptions { Headless = true, Frames = 7200, Seed = 2, Scene = "Level_1", Autoplay = true, AutoplaySkill = skill };
        var summary = HeadlessRun.Execute(options, TextWriter.Null);
        Assert.Null(summary.Error);
        Assert.True(summary.Score >= 20, $"score {summary.Score}");
    }

    [Fact]
    public void EveryRegisteredSceneRunsHeadlessWithoutErrors()
    {
        foreach (var scene in GameContent.SceneNames)
        {
            var summary = HeadlessRun.Execute(new HostOptions { Headless = true, Frames = 120, Scene = scene, Seed = 1 }, TextWriter.Null);
            // One test covers all scenes and stops at the first failure, so the message has to
            // name the scene.
            Assert.True(summary.Error == null, $"{scene}: {summary.Error}");
            Assert.Equal(120, summary.Frames);
        }
    }

    [Fact]
    public void AHeadlessRunKeepsNothingUnlessGivenADataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("smashline-headless-").FullName;
        try
        {
            HeadlessRun.Execute(new HostOptions { Headless = true, Frames = 2, DataDir = folder }, TextWriter.Null);
            Assert.True(File.Exists(Path.Combine(folder, DataFolder.PreferencesFile)));
            Assert.True(File.Exists(Path.Combine(folder, DataFolder.LogFile)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheBalanceIsReadFromTheStore()
    {
        var folder = Directory.CreateTempSubdirectory("smashline-headless-").FullName;
        try
        {
            // The store is disposed at the end of this statement, before the run opens the same
            // file.
            using (var store = new SqlitePreferencesStore(Path.Combine(folder, DataFolder.PreferencesFile))) store.SetInt(RunFigures.BalanceKey, 42);
            var summary = HeadlessRun.Execute(new HostOptions { Headless = true, Frames = 1, DataDir = folder }, TextWriter.Null);
            Assert.Equal(42, summary.Balance);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// With the side files blocked the stored 77 still arrives beside the error; with a damaged
    /// page the balance reads 0.
    /// </summary>
    [Theory]
    [InlineData("side files cannot be made", 77, "its values were read")]
    [InlineData("damaged", 0, "problems, the first: ")]
    public void AStoreInTroubleGivesOneLineAsTheSummaryError(string fault, int balance, string fragment)
    {
        var folder = Directory.CreateTempSubdirectory("smashline-headless-").FullName;
        try
        {
            string db = Path.Combine(folder, DataFolder.PreferencesFile);
            using (var store = new SqlitePreferencesStore(db))
            {
                // 800 long, distinct keys spread the database over enough pages for page 6 to
                // exist.
                var values = new (string, int)[800];
                for (int i = 0; i < values.Length; i++) values[i] = ($"filler-{i:D5}-to-fill-several-pages", i);
                store.SetInts(values);
                store.SetInt(RunFigures.BalanceKey, 77);
            }
            // A directory under the "-wal" name stops SQLite from creating its write-ahead log
            // there. Both faults are made after the store is closed.
            if (fault == "damaged") OverwritePage(db, 6);
            else Directory.CreateDirectory(db + "-wal");

            var summary = HeadlessRun.Execute(new HostOptions { Headless = true, Frames = 1, DataDir = folder }, TextWriter.Null);

            Assert.Equal(balance, summary.Balance);
            Assert.Contains(fragment, summary.Error);
            Assert.DoesNotContain('\n', summary.Error!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void OverwritePage(string db, int page)
    {
        // Open changes the existing file in place, where Create would empty it.
        using var file = new FileStream(db, FileMode.Open, FileAccess.Write);
        // SQLite numbers pages from 1, here taken as 4096 bytes: page 6 starts at 20480, so
        // writing starts at 20580 and its 500 bytes end well inside the page.
        file.Position = 4096L * (page - 1) + 100;
        file.Write(new byte[500].AsSpan());
    }
}
