using Smashline.Desktop.Audio;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Headless;

/// <summary>
/// A run without a window, GPU or sound: frames of exactly 1/60 s, then one JSON summary line on the
/// output. Warnings and errors (every line with --verbose) go to the error stream, so the output
/// holds the summary only.
/// </summary>
public static class HeadlessRun
{
    public const float FrameSeconds = FrameClock.Step;

    /// <summary>Runs and prints the summary; exit code 0, or 1 when the run logged an error.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var summary = Execute(options, error);
        output.WriteLine(summary.ToJson());
        return summary.Error == null ? 0 : 1;
    }

    public static RunSummary Execute(HostOptions options, TextWriter error)
    {
        bool toConsole = Log.ToConsole;
        Log.ToConsole = false;
        string? firstError = null;
        using var echo = Log.Listen((level, message) =>
        {
            if (options.Verbose || level >= LogLevel.Warning) error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {Log.OneLine(message)}");
            if (level == LogLevel.Error) firstError ??= message;
        });
        try
        {
            using var sound = GameSound.ForHeadless(options.AudioOut);
            using var session = GameSession.Start(options, new HeadlessAppHost(), devices: null, headless: true, sound.Heard ? sound.Mixer : null);
            var loop = session.Loop;
            using var current = loop.MakeCurrent();
            using var times = options.FrameTimesFile is { } path ? FrameTimesFile.Create(path) : null;
            var tick = new FrameTick(loop, NoFrameStages.Instance, times);
            int frames = options.Frames ?? 1;
            for (int i = 0; i < frames; i++)
            {
                tick.Run(FrameSeconds);
                sound.Frame(FrameSeconds);
            }
            var figures = RunFigures.Read(loop);
            session.Quit();
            return new RunSummary(loop.ActiveSceneName, loop.Clock.FrameCount, figures.Score, figures.Stars, figures.Balance, firstError);
        }
        catch (Exception e)
        {
            return new RunSummary(options.Scene ?? "", 0, null, null, 0, firstError ?? e.Message);
        }
        finally
        {
            Log.ToConsole = toConsole;
        }
    }
}
