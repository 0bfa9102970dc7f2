using Smashline.Game.Localization;

using Smashline.Desktop.Rendering;

namespace Smashline.Desktop.CommandLine;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record HostOptions
{
    /// <summary>Scene to start in; null means the game's first scene.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public string? ServicesFile { get; init; }

    public int? Seed { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>The size was named with --window: the window opens at it, whatever the screen or the last run.</summary>
    public bool WindowChosen { get; init; }

    public bool Fullscreen { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Frame after which the screenshot is saved (and the window closes).</summary>
    public int ScreenshotFrame { get; init; } = 1;

    public bool Headless { get; init; }

    /// <summary>Frames to run: all of a headless run; a windowed run quits after them when set.</summary>
    public int? Frames { get; init; }

    public string? InputFile { get; init; }

    public bool Uncapped { get; init; }

    /// <summary>Every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>A CSV file that gets every frame's stage times (--frame-times); null keeps none.</summary>
    public string? FrameTimesFile { get; init; }

    /// <summary>The built-in player plays (<see cref="AutoplaySkill"/> sets its timing).</summary>
    public bool Autoplay { get; init; }

    /// <summary>0 to 1: how well the built-in player times its strikes.</summary>
    public float AutoplaySkill { get; init; } = 1f;

    /// <summary>The language asked for with --lang; null leaves the stored choice or the system's language.</summary>
    public Language? Language { get; init; }

    /// <summary>The drawing quality asked for with --quality; null leaves the stored choice.</summary>
    public Quality? Quality { get; init; }

    /// <summary>--record: the file each level run's replay is written to when the level ends or the game quits.</summary>
    public string? RecordFile { get; init; }

    /// <summary>--replay: a replay to play (in the window, or headless with --headless).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>--verify: a replay to verify headless.</summary>
    public string? VerifyFile { get; init; }

    /// <summary>A WAV file that receives the game's mixed sound as well (--audio-out); null for none.</summary>
    public string? AudioOut { get; init; }
}
