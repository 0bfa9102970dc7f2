using System.Globalization;
using System.Numerics;
using Smashline.Content.Autoplay;
using Smashline.Content.Replays;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Scripting;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Desktop.Tests.Scripting;

/// <summary>
/// The scripted input files the README's pictures are taken with reach what their headers promise,
/// checked on the game's state at the frame each picture is taken (not on pixels). The woods'
/// script depends on the level's tuning (when each log comes): it is written by the built-in player,
/// and <c>SMASHLINE_UPDATE_INPUTS=1</c> writes it anew when the tuning changed.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenshotScriptTests
{
    private const string Doubling = "level1-doubling.txt";
    private const int DoublingStars = 17;

    private static string Script(string name) => Path.Combine(RepositoryFolder.Root(), "docs", "screenshots", "input", name);

    private static GameSession Start(string scene, string? script, bool autoplay = false) =>
        GameSession.Start(new HostOptions { Headless = true, Scene = scene, Seed = 1, InputFile = script, Autoplay = autoplay, Frames = 1 },
            new HeadlessAppHost(), null, headless: true);

    private static void RunTo(GameLoop loop, int frame)
    {
        while (loop.Clock.FrameCount < frame) loop.Frame(FrameClock.Step);
    }

    /// <summary>The frame a script's header names for its picture ("picture at frame N"), or those of its lines.</summary>
    private static int[] PictureFrames(string file) =>
        File.ReadLines(file).TakeWhile(l => l.StartsWith('#'))
            .SelectMany(l => System.Text.RegularExpressions.Regex.Matches(l, @"picture at frame (\d+)").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)))
            .ToArray();

    private static SceneObject? DoublingButton() => StarController.Instance is { } stars && stars.adsButtons.Length > 1 ? stars.adsButtons[1] : null;

    [Fact]
    public void TheWoodsScriptEndsAtTheDoublingButtonWithItsStarsAndItsClickPlaysTheVideo()
    {
        if (Environment.GetEnvironmentVariable("SMASHLINE_UPDATE_INPUTS") == "1") File.WriteAllText(Script(Doubling), WriteDoublingScript());
        int picture = Assert.Single(PictureFrames(Script(Doubling)));
        using var session = Start("Level_1", Script(Doubling));
        var loop = session.Loop;
        using var current = loop.MakeCurrent();

        RunTo(loop, picture);
        var figures = RunFigures.Read();
        Assert.True(GameManager.Instance!.isGameOver, $"at frame {picture} the run is not over (score {figures.Score}, stars {figures.Stars}); " +
            "the level's timing changed: write the script anew with SMASHLINE_UPDATE_INPUTS=1");
        Assert.Equal(DoublingStars, figures.Stars);
        Assert.True(ScreenButton.TryCentre(DoublingButton(), out _), $"at frame {picture} the doubling button cannot be pressed");

        RunTo(loop, picture + 10);
        Assert.True(loop.FindSystem<PlatformServices>()?.VideoShowing, "the click on the doubling button played no video");
    }

    [Fact]
    public void TheMenuScriptShowsTheVideoAndThenTheFreeStarsPanel()
    {
        using var session = Start("MainMenu", Script("menu-video.txt"));
        var loop = session.Loop;
        using var current = loop.MakeCurrent();
        RunTo(loop, 1060);
        Assert.True(loop.FindSystem<PlatformServices>()?.VideoShowing, "no video at frame 1060");
        RunTo(loop, 1680);
        Assert.False(loop.FindSystem<PlatformServices>()?.VideoShowing);
        Assert.True(SceneObject.Find("FreeStarsPanelShop")?.ActiveInHierarchy ?? false, "no free stars on the star store at frame 1680");
        Assert.False(SceneObject.Find("FreeStarsPanel")?.ActiveInHierarchy ?? false, "a second free-stars card over the star store");
    }

    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_4")]
    [InlineData("Level_6")]
    [InlineData("Level_8")]
    public void ThePauseScriptPausesTheRunByFrame400(string level)
    {
        using var session = Start(level, Script("pause.txt"), autoplay: true);
        var loop = session.Loop;
        using var current = loop.MakeCurrent();
        RunTo(loop, 400);
        Assert.True(GameManager.Instance!.isPaused, $"{level} is not paused at frame 400");
    }

    /// <summary>
    /// Plays the woods with the built-in player until the run holds the stars, lets the logs pass to
    /// the game over, and writes what it pressed as Space held and let go, then a click on the
    /// doubling button once the card has come to rest.
    /// </summary>
    private static string WriteDoublingScript()
    {
        using var session = Start("Level_1", null, autoplay: true);
        var loop = session.Loop;
        using var current = loop.MakeCurrent();
        var player = (AutoPlayer)loop.InputSource!;
        var lines = new List<string>();
        Vector2? last = null;
        int still = 0;
        while (loop.Clock.FrameCount < 20_000)
        {
            loop.Frame(FrameClock.Step);
            int frame = loop.Clock.FrameCount;
            if (loop.Input.PointerPressed) lines.Add($"{frame} keydown space");
            if (loop.Input.PointerReleased) lines.Add($"{frame} keyup space");
            if (player.Enabled && RunFigures.Read().Stars >= DoublingStars && !loop.Input.PointerHeld) player.Enabled = false;
            if (!GameManager.Instance!.isGameOver || !ScreenButton.TryCentre(DoublingButton(), out var centre)) continue;
            still = last == centre ? still + 1 : 0;
            last = centre;
            // A second at rest: the card has slid in and the picture is settled.
            if (still < 60) continue;
            float scale = InputScript.CanvasWidth / loop.App.ScreenWidth;
            lines.Add($"{frame + 1} click {MathF.Round(centre.X * scale)} {MathF.Round(centre.Y * scale)}");
            return $"# Woods, seed 1: strikes until {DoublingStars} stars, then lets a log pass; at game over, the doubling button (picture at frame {frame})\n" +
                "# written by the built-in player: SMASHLINE_UPDATE_INPUTS=1 dotnet test tests/Smashline.Desktop.Tests --filter ScreenshotScriptTests\n" +
                string.Join("\n", lines) + "\n";
        }
        throw new InvalidOperationException("The woods never came to the doubling button.");
    }
}
