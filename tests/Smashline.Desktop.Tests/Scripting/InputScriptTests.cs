/*
 * Checks the text format of input scripts and their playback. Lines go through TryParse, which
 * gives either a script with a list of actions by frame or one error naming the source and line.
 * The last test sets a parsed script as the loop's input source and steps a simulation to see the
 * pointer state it produces.
 */
using System.Numerics;
using Smashline.Desktop.Scripting;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Desktop.Tests.Scripting;

[Collection(DesktopCollection.Name)]
public sealed class InputScriptTests
{
    private static InputScript Parse(params string[] lines)
    {
        // A parse failure fails the test with the parser's own error as the message, so the script
        // is not null at the return.
        Assert.True(InputScript.TryParse(lines, "test", out var script, out var error), error);
        return script!;
    }

    /// <summary>
    /// NaN and 3 look harmless but .NET's float and enum parsers accept them, so the script parser
    /// has to refuse them itself.
    /// </summary>
    [Theory]
    [InlineData("0 press 1 2", "frame number, 1 or more")]
    [InlineData("x press 1 2", "frame number")]
    [InlineData("5", "needs an action")]
    [InlineData("5 press 1", "two numbers")]
    [InlineData("5 move a b", "two numbers")]
    [InlineData("5 press 1 NaN", "two numbers")]
    [InlineData("5 release now", "no arguments")]
    [InlineData("5 key", "one key name")]
    [InlineData("5 key q", "one key name")]
    [InlineData("5 key none", "one key name")]
    [InlineData("5 key 3", "one key name")]
    [InlineData("5 keydown 0x2", "one key name")]
    [InlineData("5 tap 1 2", "unknown action")]
    public void BadLinesAreReportedWithTheirPlace(string line, string fragment)
    {
        // The header makes the bad line the second, so comment lines must count in the reported
        // number.
        Assert.False(InputScript.TryParse(new[] { "# header", line }, "moves.txt", out _, out var error));
        Assert.Contains("moves.txt, line 2", error);
        Assert.Contains(fragment, error);
    }

    [Theory]
    [InlineData("5 \u0001\u001b[2Jpress 1 2", @"\u0001\u001B[2Jpress")]
    [InlineData("\u0000\u0000\ufffd\ufffdPK", @"\u0000\u0000\uFFFD\uFFFDPK")]
    public void BadTextIsEchoedEscaped(string line, string shown)
    {
        Assert.False(InputScript.TryParse(new[] { line }, "moves.txt", out _, out var error));
        Assert.Contains(shown, error);
        // Printed raw, the escape sequence in the first case would clear a terminal.
        Assert.DoesNotContain(error, c => char.IsControl(c) || c == '\ufffd');
    }

    [Fact]
    public void ClicksAndKeyTapsReleaseOnTheNextFrameAndOrderIsKept()
    {
        var script = Parse("  # comment only", "", "20 key Space  # strike", "10 click 100 200", "10 move 5 6");
        var a = script.Actions;
        // The click on 10 becomes a press on 10 and a release on 11, and the key on 20 goes up on
        // 21. Actions are ordered by frame though the key was written first, and the move on 10
        // stays behind the press written before it.
        Assert.Equal(new[] { 10, 10, 11, 20, 21 }, a.Select(x => x.Frame));
        Assert.Equal(ScriptedInput.ActionKind.Press, a[0].Kind);
        Assert.Equal(ScriptedInput.ActionKind.Move, a[1].Kind);
        Assert.Equal(ScriptedInput.ActionKind.Release, a[2].Kind);
        Assert.Equal((ScriptedInput.ActionKind.KeyDown, Key.Space), (a[3].Kind, a[3].Key));
        Assert.Equal((ScriptedInput.ActionKind.KeyUp, Key.Space), (a[4].Kind, a[4].Key));
    }

    [Fact]
    public void CanvasPositionsAreScaledToTheGameViewWhenPlayed()
    {
        using var sim = new Simulation();
        sim.Loop.SetScreenSize(540, 960);
        // Scripts use a 1080 by 1920 canvas; on this 540 by 960 view positions are halved, so 540
        // 960 arrives as 270 480.
        sim.Loop.InputSource = Parse("2 press 1080 1920", "3 move 540 960", "4 release");
        sim.Build(() => { });
        sim.Step(2);
        Assert.True(sim.Loop.Input.PointerPressed);
        Assert.Equal(new Vector2(540, 960), sim.Loop.Input.PointerPosition);
        sim.Step();
        Assert.Equal(new Vector2(270, 480), sim.Loop.Input.PointerPosition);
        Assert.True(sim.Loop.Input.PointerHeld);
        sim.Step();
        Assert.True(sim.Loop.Input.PointerReleased);
    }
}
