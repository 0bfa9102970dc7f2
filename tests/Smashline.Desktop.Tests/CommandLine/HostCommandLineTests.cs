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

    private static (HostOptions? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = HostCommandLine.Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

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
    [InlineData("--lang de", "--lang takes zh, en or ru")]
    [InlineData("--lang english", "--lang takes zh, en or ru")]
    public void A_wrong_value_gets_one_clear_message_and_exit_code_2(string args, string fragment)
    {
        var (options, code, _, err) = Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains(fragment, err);
        Assert.Contains("--help", err);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--scene", "--data-dir", "--services", "--seed", "--window", "--fullscreen", "--screenshot", "--at-frame", "--headless", "--frames", "--input", "--uncapped", "--autoplay", "--lang" })
        {
            Assert.Contains(name, output);
        }
    }

    [Fact]
    public void Good_values_arrive_as_options()
    {
        string script = Path.Combine(_folder, "input.txt");
        File.WriteAllText(script, "10 click 540 1700\n");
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
    public void Defaults_are_a_portrait_window_in_the_first_scene()
    {
        var (options, _, _, _) = Parse();
        Assert.NotNull(options);
        Assert.Null(options.Scene);
        Assert.Equal(new WindowSize(540, 960), options.Window);
        Assert.Null(options.Seed);
    }

    [Fact]
    public void A_broken_input_script_is_refused_with_its_line_number()
    {
        string script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "# warm up\n10 press 1 2\n11 jump\n");
        var (_, code, _, err) = Parse("--input", script);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains("line 3", err);
        Assert.Contains("unknown action 'jump'", err);
    }

    [Theory]
    [InlineData("", "needs a folder name")]
    [InlineData("  ", "needs a folder name")]
    [InlineData("note.txt", "it is a file, not a folder")]
    [InlineData("note.txt/data", "note.txt' on its path is a file")]
    [InlineData("/proc/smashline-data", "it cannot be created")]
    public void A_data_folder_that_cannot_be_used_is_refused_with_the_reason_and_exit_code_2(string name, string fragment)
    {
        File.WriteAllText(Path.Combine(_folder, "note.txt"), "not a folder");
        string dir = name.Trim().Length == 0 ? name : Path.Combine(_folder, name);
        var (options, code, _, err) = Parse("--headless", "--frames", "1", "--data-dir", dir);
        Assert.Null(options);
        Assert.Equal(HostCommandLine.WrongUsage, code);
        Assert.Contains(fragment, err);
    }

    [Theory]
    [InlineData]
    [InlineData("--headless", "--frames", "1")]
    public void The_game_refuses_a_file_as_its_data_folder_before_it_starts(params string[] mode)
    {
        string file = Path.Combine(_folder, "note.txt");
        File.WriteAllText(file, "not a folder");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), [.. mode, "--data-dir", file]);
        Assert.Equal(HostCommandLine.WrongUsage, run.ExitCode);
        Assert.Contains("cannot be used: it is a file, not a folder", run.Error);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
