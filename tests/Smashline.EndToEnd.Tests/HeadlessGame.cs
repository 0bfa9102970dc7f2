using System.Diagnostics;
using Smashline.Content.Autoplay;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Desktop.Hosting;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// The game as the headless executable runs it, in the test's process: the same session, frames of
/// 1/60 s, every error line kept and every frame timed.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly bool _toConsole;
    private readonly IDisposable _listener;
    private readonly IDisposable _current;
    private readonly Stopwatch _watch = new();

    private HeadlessGame(HostOptions options, IInputSource? input)
    {
        _toConsole = Log.ToConsole;
        Log.ToConsole = false;
        _listener = Log.Listen((level, message) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
            Lines.Add(message);
        });
        Session = GameSession.Start(options, Host, input, headless: true);
        _current = Loop.MakeCurrent();
    }

    public static HeadlessGame Start(HostOptions options, IInputSource? input = null) => new(options with { Headless = true }, input);

    public HeadlessAppHost Host { get; } = new();

    public GameSession Session { get; }

    public GameLoop Loop => Session.Loop;

    public List<string> Errors { get; } = new();

    /// <summary>Every log line of the run.</summary>
    public List<string> Lines { get; } = new();

    public FrameTimes Times { get; } = new();

    /// <summary>Runs one frame and notes how long it took, and whether it ends in another scene.</summary>
    public void Frame()
    {
        string before = Loop.ActiveSceneName;
        _watch.Restart();
        Loop.Frame(HeadlessRun.FrameSeconds);
        _watch.Stop();
        Times.Add(_watch.Elapsed.TotalMilliseconds, Loop.ActiveSceneName != before);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public int Balance => RunFigures.Read(Loop).Balance;

    /// <summary>The built-in player, in a game started with <c>Autoplay</c>.</summary>
    public AutoPlayer AutoPlayer => (AutoPlayer)Loop.InputSource!;

    public void Dispose()
    {
        _current.Dispose();
        Session.Dispose();
        _listener.Dispose();
        Log.ToConsole = _toConsole;
    }
}
