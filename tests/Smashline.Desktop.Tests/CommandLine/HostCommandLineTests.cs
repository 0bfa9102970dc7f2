/*
 * Checks how HostCommandLine turns arguments into HostOptions, or into an exit code and a message.
 * Most tests go through the local Parse, which calls it in this process and gathers the options,
 * the code and both streams; null options mean that the run ends there, with code 0 for --help and
 * --version and WrongUsage for a bad value. The last test starts the game itself to see the same
 * refusal from outside. Scripts and data folders live in a temporary folder that Dispose removes.
 */
using Smashline.Content;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Tests.Rendering;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Tests.CommandLine;

[Collection(DesktopCollection.Name)]
public sealed class HostCommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-cli-").FullName;


    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives the parser string writers in place of the console, so a test can look at what would
    /// have been printed on each stream.
    /// </summary>
    private static (HostOptions? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = HostCommandLine.Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row pairs a command line with a part of the message it must cause. The line is split at
    /// single spaces, so a value in these rows cannot contain one. Some rows hold a bad value,
    /// others an option that lacks the one it depends on, such as --at-frame without --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed takes a whole number")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--window 540", "WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "out of range")]
    [InlineData("--scene Nowhere", "There is no scene 'Nowhere'")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--at-frame 5", "--at-frame needs --screenshot")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--services /no/such/file.json", "does not exist")]
    [InlineData("--input /no/such/script.txt", "does not exist")]
    [InlineData("--input /", "is a folder")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--autoplay --autoplay-skill 1.5", "from 0 to 1")]
    [InlineData("--autoplay --autoplay-skill x", "from 0 to 1")]
    [InlineData("--autoplay-skill 0.5", "--autoplay-skill needs --autoplay")]
    [InlineData("--quality best", "--quality takes auto, low or high")]
    [InlineData("--lang de", "--lang takes zh, en or ru")]
    [InlineData("--lang english", "--lang takes zh, en or ru")]
    public void AWrongValueGetsOneClearMessageAndExitCode2(string args, string fragment)
    {
        var (options, code, _, err) = Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains(fragment, err);
        // Whatever the mistake, the message must also point the player to --help.
        Assert.Contains("--help", err);
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsCleanly()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        // The names are written out by hand, so a new option has to be added here to be covered by
        // this test.
        foreach (var name in new[] { "--scene", "--data-dir", "--services", "--seed", "--window", "--fullscreen", "--screenshot", "--at-frame", "--headless", "--frames", "--input", "--uncapped", "--autoplay", "--autoplay-skill", "--lang", "--quality" })
        {
            Assert.Contains(name, output);
        }
    }

    [Fact]
    public void VersionPrintsTheGamesVersionAndEndsTheRunCleanly()
    {
        var (options, code, output, _) = Parse("--version");
        Assert.Null(options);
        Assert.Equal(0, code);
        Assert.Equal(Smashline.Engine.Hosting.App.Version, output.Trim());
        // Exactly three numbers with dots between them: 1.2.3 passes, while 1.2 or 1.2.3-beta does
        // not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", output.Trim());
    }

    /// <summary>
    /// Without --autoplay-skill the skill is 1, the top of the range. The row with 0 shows that the
    /// lower end is accepted and is not mistaken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, 1f)]
    [InlineData(new[] { "--autoplay", "--autoplay-skill", "0.25" }, 0.25f)]
    [InlineData(new[] { "--autoplay", "--autoplay-skill", "0" }, 0f)]
    public void TheBuiltInPlayerTakesItsSkill(string[] args, float skill)
    {
        var (options, code, _, err) = Parse(args);
        // Used rather than NotNull so that a failure shows the parser's own message.
        Assert.True(options != null, err);
        Assert.Equal(0, code);
        Assert.True(options.Autoplay);
        Assert.Equal(skill, options.AutoplaySkill);
    }

    [Fact]
    public void GoodValuesArriveAsOptions()
    {
        string script = Path.Combine(_folder, "input.txt");
        // The script has to exist and be readable as one, because --input is checked while the
        // arguments are parsed.
        File.WriteAllText(script, "10 click 540 1700\n");
        // Two spellings matter here: -7 must be taken as the value of --seed and not as another
        // option, and the capital X in 720X1280 must separate width and height as a small one
        // does.
        var (options, code, _, err) = Parse("--scene", GameContent.FirstScene, "--seed", "-7", "--window", "720X1280", "--input", script,
            "--screenshot", Path.Combine(_folder, "a.png"), "--at-frame", "30", "--uncapped", "--data-dir", _folder, "--lang", "ru");
        Assert.True(options != null, err);
        Assert.Equal(0, code);
        Assert.Equal(GameContent.FirstScene, options.Scene);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(new WindowSize(720, 1280), options.Window);
        Assert.Equal(30, options.ScreenshotFrame);
        Assert.True(options.Uncapped);
        Assert.False(options.Headless);
        Assert.Equal(Language.Russian, options.Language);
    }

    [Fact]
    public void DefaultsAreAPortraitWindowInTheFirstScene()
    {
        var (options, _, _, _) = Parse();
        Assert.NotNull(options);
        // With no --scene the option stays null, so the parser itself does not fill in a scene
        // name.
        Assert.Null(options.Scene);
        Assert.Equal(new WindowSize(540, 960), options.Window);
        Assert.Null(options.Seed);
    }

    [Fact]
    public void ABrokenInputScriptIsRefusedWithItsLineNumber()
    {
        string script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "# warm up\n10 press 1 2\n11 jump\n");
        var (_, code, _, err) = Parse("--input", script);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains("line 3", err);
        Assert.Contains("unknown action 'jump'", err);
    }

    /// <summary>
    /// The rows cover a blank name, a path that is itself a file, a path that runs through a file,
    /// and a place where the system lets no folder be made. Each has its own reason in the message.
    /// </summary>
    [Theory]
    [InlineData("", "needs a folder name")]
    [InlineData("  ", "needs a folder name")]
    [InlineData("note.txt", "it is a file, not a folder")]
    [InlineData("note.txt/data", "note.txt' on its path is a file")]
    [InlineData("/proc/smashline-data", "it cannot be created")]
    public void ADataFolderThatCannotBeUsedIsRefusedWithTheReasonAndExitCode2(string name, string fragment)
    {
        File.WriteAllText(Path.Combine(_folder, "note.txt"), "not a folder");
        // A blank name is passed on as it stands, since joined to the folder it would no longer be
        // blank. The rooted /proc path also survives the join, because Path.Combine drops the
        // first part when the second is rooted.
        string dir = name.Trim().Length == 0 ? name : Path.Combine(_folder, name);
        var (options, code, _, err) = Parse("--headless", "--frames", "1", "--data-dir", dir);
        Assert.Null(options);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains(fragment, err);
    }

    /// <summary>
    /// The row without values gives an empty mode, a windowed start; the other is headless. Both
    /// must refuse the folder in the same way.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--headless", "--frames", "1")]
    public void TheGameRefusesAFileAsItsDataFolderBeforeItStarts(params string[] mode)
    {
        string file = Path.Combine(_folder, "note.txt");
        File.WriteAllText(file, "not a folder");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), [.. mode, "--data-dir", file]);
        Assert.Equal(HostCommandLine.WrongUsage, run.ExitCode);
        Assert.Contains("cannot be used: it is a file, not a folder", run.Error);
        // The refusal must leave the player's file as it was, not replaced by a folder or written
        // over.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
