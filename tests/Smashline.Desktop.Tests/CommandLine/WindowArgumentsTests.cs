/*
 * Checks the quick look at the arguments that decides whether a window can open before the full
 * parse, and at what size. A null size means waiting for the parser, which is expected for help,
 * version, headless runs, response files and bad sizes. When a size is given it must equal the one
 * the parser finds, or the window would open at the wrong size.
 */
using Smashline.Desktop.CommandLine;

namespace Smashline.Desktop.Tests.CommandLine;

public sealed class WindowArgumentsTests
{
    /// <summary>Arguments, and the window opened before they are parsed ("" for none: the parse decides first).</summary>
    [Theory]
    [InlineData("", "540x960")]
    [InlineData("--scene Level_1 --frames 1", "540x960")]
    [InlineData("--window 300x400", "300x400")]
    [InlineData("--window=300x400 --seed 1", "300x400")]
    [InlineData("--window:300x400", "300x400")]
    [InlineData("--window 300x400 --window 200x200", "200x200")]
    [InlineData("--windowed", "540x960")]
    [InlineData("--seed x", "540x960")]
    [InlineData("--headless --frames 1", "")]
    [InlineData("--frames 1 --headless", "")]
    [InlineData("--help", "")]
    [InlineData("-h", "")]
    [InlineData("-?", "")]
    [InlineData("--version", "")]
    [InlineData("@more-arguments.rsp", "")]
    [InlineData("--window", "")]
    [InlineData("--window 540", "")]
    [InlineData("--window 10x10", "")]
    [InlineData("--window=", "")]
    public void TheWindowOpensBeforeParsingOnlyWhereTheArgumentsSurelyWantOne(string args, string expected)
    {
        // Empty entries are removed so that the "" row becomes no arguments at all, rather than
        // one empty argument.
        var size = WindowArguments.BeforeParsing(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, size?.ToString() ?? "");
    }

    [Fact]
    public void TheParseAgreesOnTheSizeWhereTheWindowOpenedFirst()
    {
        string[] args = ["--window:300x400", "--seed", "1"];
        var options = HostCommandLine.Parse(args, TextWriter.Null, TextWriter.Null, out _);
        Assert.Equal(WindowArguments.BeforeParsing(args), options!.Window);
    }
}
