/*
 * Turns the command line into a HostOptions, or into null and an exit code when the run must end
 * at once. Parse builds the root command from the static option objects, has System.CommandLine
 * parse the arguments, then reads the values back through those same objects, so a new option has
 * to be declared, added in Build and read in Parse. Checking happens in two passes: the custom
 * parsers judge a single value and report through the parse result, then Check judges
 * combinations, scene names, files and folders on the finished options. A failure in either pass
 * prints to the error writer and yields no options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.CommandLine.Help;
using Smashline.Content;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Scripting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Desktop.CommandLine;

/// <summary>
/// The game's command line. A wrong value gets one clear message on the error stream and exit code 2;
/// --help prints the options and exits with 0.
/// </summary>
public static class HostCommandLine
{
    /// <summary>
    /// Shared by both passes, so a malformed value and a refused combination end with the same
    /// code, distinct from the 0 that --version leaves.
    /// </summary>
    public const int WrongUsage = 2;

    public const string VerboseOption = "--verbose";

    /// <summary>
    /// Accepts whatever text is typed; whether the scene exists is decided later in Check, which
    /// needs the registered content.
    /// </summary>
    private static readonly Option<string?> s_scene = new("--scene") { Description = "Scene to start in, for example Level_3 (default: the game's first scene); a wrong name lists the scenes.", HelpName = "NAME" };
    private static readonly Option<string?> s_dataDir = new("--data-dir") { Description = "Folder for preferences, log and screenshots (default: the per-user data folder).", HelpName = "DIR" };
    private static readonly Option<string?> s_services = new("--services") { Description = "Settings file of the local platform services.", HelpName = "FILE" };
    /// <summary>
    /// With int.MinValue as the minimum, the range test in ParseInt can't fail, so negative seeds
    /// are accepted. Without the option the seed stays null.
    /// </summary>
    private static readonly Option<int?> s_seed = new("--seed") { Description = "Seed of the game's random generator, for a repeatable run.", HelpName = "N", CustomParser = r => ParseInt(r, "--seed", int.MinValue) };
    private static readonly Option<WindowSize?> s_window = new(WindowArguments.Option)
    {
        Description = "Window size in pixels (default: the size the window had when last closed, or the largest 9:16 size the screen has room for, at most 540x960).",
        HelpName = "WxH",
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (WindowSize.TryParse(text, out var size, out var error)) return size;
            // The error must accompany the null: null alone reads as "option not given", and Parse
            // would quietly use the default size. With an error recorded, Parse stops before it
            // reads the value. The other custom parsers here follow the same rule.
            r.AddError(error);
            return null;
        },
    };
    private static readonly Option<bool> s_fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles it)." };
    private static readonly Option<string?> s_screenshot = new("--screenshot") { Description = "Save a PNG of the window after the frame given by --at-frame, then quit.", HelpName = "FILE" };
    /// <summary>
    /// Nullable although the default is 1, so that Parse can tell a typed --at-frame 1 from none at
    /// all. A typed 0 is refused by ParseInt.
    /// </summary>
    private static readonly Option<int?> s_atFrame = new("--at-frame") { Description = "Frame after which --screenshot is taken (default 1).", HelpName = "N", CustomParser = r => ParseInt(r, "--at-frame", 1) };
    private static readonly Option<bool> s_headless = new("--headless") { Description = "Run without a window, GPU or sound for --frames frames of 1/60 s and print one JSON line." };
    /// <summary>
    /// Stays null when absent, which Check relies on to refuse a headless run without an end. For
    /// example, --headless --frames 600 covers ten seconds of game time.
    /// </summary>
    private static readonly Option<int?> s_frames = new("--frames") { Description = "Frames to run (needed by --headless; a windowed run quits after them).", HelpName = "N", CustomParser = r => ParseInt(r, "--frames", 1) };
    private static readonly Option<string?> s_input = new("--input") { Description = "Play a scripted input file: pointer presses, moves and releases in canvas coordinates, and keys, by frame (see the README).", HelpName = "FILE" };
    private static readonly Option<bool> s_uncapped = new("--uncapped") { Description = "No frame pacing (for measuring)." };
    private static readonly Option<string?> s_frameTimes = new("--frame-times") { Description = "Write each frame's input, update, draw, wait, present and total time in microseconds to this CSV file.", HelpName = "FILE" };
    private static readonly Option<bool> s_verbose = new(VerboseOption) { Description = "Print every log line on the terminal, not only warnings and errors." };
    private static readonly Option<bool> s_autoplay = new("--autoplay") { Description = "The built-in player plays: it strikes what is worth striking as it reaches the tool, lets dynamite and splinters by, takes the tutorial and continues once when the stars pay." };
    private static readonly Option<float?> s_autoplaySkill = new("--autoplay-skill")
    {
        Description = "How well the built-in player times its strikes, 0 to 1 (default 1: on the moment).",
        HelpName = "0..1",
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The invariant culture makes "0.5" valid on every system and "0,5" invalid. NaN
            // parses as a float but fails both comparisons, so it is refused along with values
            // such as 1.5.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= 0f && value <= 1f) return value;
            r.AddError($"--autoplay-skill takes a number from 0 to 1; '{text}' is not one.");
            return null;
        },
    };
    private static readonly Option<Language?> s_lang = new("--lang")
    {
        Description = "Language of the labels: zh, en or ru, kept for later runs (default: the system's language if it is one of the three, en where the system names none, else zh).",
        HelpName = "zh|en|ru",
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The length test comes first, so a longer tag such as "en-US" is refused whatever
            // LanguageCodes.TryParse would make of it.
            if (text.Length == 2 && LanguageCodes.TryParse(text, out var language)) return language;
            r.AddError($"--lang takes zh, en or ru; '{text}' is not one of them.");
            return null;
        },
    };

    private static readonly Option<Quality?> s_quality = new("--quality")
    {
        Description = "Drawing quality, auto, low or high, kept for later runs (default auto: multisampling on a GPU, not on a software renderer).",
        HelpName = "auto|low|high",
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (QualityChoice.TryParse(text, out var quality)) return quality;
            r.AddError($"--quality takes auto, low or high; '{text}' is not one of them.");
            return null;
        },
    };

    private static readonly Option<string?> s_record = new("--record") { Description = "Write the replay of each level run to FILE when the level ends or the game quits (the last run's stays).", HelpName = "FILE" };
    private static readonly Option<string?> s_replay = new("--replay") { Description = "Play a replay file in the window; with --headless, print the replayed score and whether it matched.", HelpName = "FILE" };
    private static readonly Option<string?> s_verify = new("--verify") { Description = "Replay FILE headless as fast as possible and print one JSON line; exit 0 when it matches, 1 when not, 2 when it is not a replay.", HelpName = "FILE" };
    private static readonly Option<string?> s_audioOut = new("--audio-out") { Description = "Also write the game's mixed sound to a WAV file (16-bit stereo), windowed or headless.", HelpName = "FILE" };

    /// <summary>The game's own version option: the library's prints the version of whatever program started the process.</summary>
    private static readonly Option<bool> s_version = new("--version") { Description = "Show version information" };

    /// <summary>
    /// Shared parser of the whole-number options. It returns the number, or null after adding an
    /// error that names the option; minimum is inclusive.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string option, int minimum)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Only digits and a leading sign pass, so "1.5", "1,000" and " 5" are refused. A number
        // too large for an int, such as 3000000000, also fails here and gets the "whole number"
        // message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            r.AddError($"{option} takes a whole number; '{text}' is not one.");
            return null;
        }
        if (value < minimum)
        {
            r.AddError($"{option} must be at least {minimum} (got {value}).");
            return null;
        }
        return value;
    }

    /// <summary>
    /// Makes a new root on each call but adds the same static option objects to it, which is what
    /// lets Parse look values up by those objects.
    /// </summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("Smashline: items ride the belt towards your tool; strike at the right moment.");
        // An option missing from this array would be rejected as unrecognized when typed, even
        // though it is declared above. s_version is added separately below.
        foreach (var o in new Option[] { s_scene, s_dataDir, s_services, s_seed, s_window, s_fullscreen, s_screenshot, s_atFrame, s_headless, s_frames, s_input, s_uncapped, s_frameTimes, s_verbose, s_autoplay, s_autoplaySkill, s_lang, s_quality, s_audioOut, s_record, s_replay, s_verify })
        {
            root.Options.Add(o);
        }
        // The library's own --version has to go before ours is added, or two options would share
        // one name. ToList copies the matches first, because the loop removes from the collection
        // being searched.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        root.Options.Add(s_version);
        return root;
    }

    /// <summary>
    /// Parses and checks the arguments. Returns the options, or null with the exit code to use
    /// (0 after --help, <see cref="WrongUsage"/> after a wrong value, whose message is on <paramref name="error"/>).
    /// Scene names are checked against the registered scenes, so register the content first.
    /// </summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // The help branch overwrites this and the failure branches set WrongUsage; the version and
        // success paths leave it at 0.
        exitCode = 0;
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Prints every parse error, so several malformed values show up in one go, whereas
            // Check below reports just the first problem it meets.
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = WrongUsage;
            return null;
        }
        if (result.Action is HelpAction)
        {
            // Invoke serves only to print the help to the given writers. An ordinary run never
            // invokes the result; its values are read with GetValue.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // --version prints and ends the run, and never opens a window.
        if (result.GetValue(s_version))
        {
            // Check has not run yet, so --version --headless prints the version and does not
            // complain about missing --frames.
            output.WriteLine(Smashline.Engine.Hosting.App.Version);
            return null;
        }

        // Defaults are filled in here, not in the option declarations, so the nullable options
        // still show whether they were typed. WindowChosen keeps that knowledge for the window
        // size; Seed, Frames, Language and Quality pass their null on.
        var options = new HostOptions
        {
            Scene = result.GetValue(s_scene),
            DataDir = result.GetValue(s_dataDir),
            ServicesFile = result.GetValue(s_services),
            Seed = result.GetValue(s_seed),
            Window = result.GetValue(s_window) ?? WindowSize.Default,
            WindowChosen = result.GetValue(s_window) != null,
            Fullscreen = result.GetValue(s_fullscreen),
            ScreenshotFile = result.GetValue(s_screenshot),
            ScreenshotFrame = result.GetValue(s_atFrame) ?? 1,
            Headless = result.GetValue(s_headless),
            Frames = result.GetValue(s_frames),
            InputFile = result.GetValue(s_input),
            Uncapped = result.GetValue(s_uncapped),
            FrameTimesFile = result.GetValue(s_frameTimes),
            Verbose = result.GetValue(s_verbose),
            Autoplay = result.GetValue(s_autoplay),
            AutoplaySkill = result.GetValue(s_autoplaySkill) ?? 1f,
            Language = result.GetValue(s_lang),
            Quality = result.GetValue(s_quality),
            RecordFile = result.GetValue(s_record),
            ReplayFile = result.GetValue(s_replay),
            VerifyFile = result.GetValue(s_verify),
            AudioOut = result.GetValue(s_audioOut),
        };
        // The two flags carry what the options object can no longer tell: ScreenshotFrame is 1
        // both without --at-frame and with --at-frame 1, and AutoplaySkill is likewise 1 in both
        // cases.
        string? problem = Check(options, result.GetValue(s_atFrame) != null, result.GetValue(s_autoplaySkill) != null);
        if (problem != null)
        {
            error.WriteLine(problem);
            error.WriteLine("Run with --help to see the options.");
            exitCode = WrongUsage;
            return null;
        }
        return options;
    }

    /// <summary>The scenes a player may start in; the developers' ones stay reachable by their full names.</summary>
    public static IEnumerable<string> PlayerScenes() => GameContent.SceneNames.Where(n => !LevelScenes.IsDeveloperScene(n));

    /// <summary>
    /// Returns the message for an unusable sound file, or null when the name passes. It only looks
    /// at the name and the folders and does not create the file; an existing file passes.
    /// </summary>
    private static string? AudioOutProblem(string file)
    {
        // Ignores case, so "mix.WAV" passes. It also guarantees a non-empty name for
        // Path.GetFullPath below, which throws on an empty one.
        if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return $"--audio-out writes a WAV file; give a file name ending in .wav (got '{Printable.Escape(file)}').";
        if (Directory.Exists(file)) return $"The sound file '{Printable.Escape(file)}' is a folder; give a file name.";
        // Resolving to a full path first gives a bare "mix.wav" the current directory as its
        // folder; GetDirectoryName alone would return an empty string for it.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null && !Directory.Exists(folder)) return $"The folder of the sound file '{Printable.Escape(file)}' does not exist.";
        return null;
    }

    /// <summary>
    /// Returns the first problem found, or null when the options can be run. The order decides
    /// which message a player sees when several things are wrong.
    /// </summary>
    private static string? Check(HostOptions o, bool atFrameGiven, bool autoplaySkillGiven)
    {
        // Tests against all scene names but lists only the player ones, so a developer scene is
        // accepted when typed exactly and never advertised in the message.
        if (o.Scene != null && !GameContent.SceneNames.Contains(o.Scene))
            return $"There is no scene '{o.Scene}'. Scenes: {string.Join(", ", PlayerScenes())}.";
        if (atFrameGiven && o.ScreenshotFile == null) return "--at-frame needs --screenshot FILE.";
        if (autoplaySkillGiven && !o.Autoplay) return "--autoplay-skill needs --autoplay.";
        if (ReplayOptions.Check(o) is { } replayProblem) return replayProblem;
        // A replay lifts the need for --frames, so --headless with --replay FILE passes this test.
        if (o.Headless && o.Frames == null && o.ReplayFile == null) return "--headless needs --frames N.";
        if (o.Headless && o.ScreenshotFile != null) return "--screenshot needs a window; it cannot be used with --headless.";
        if (o.Headless && o.Fullscreen) return "--fullscreen needs a window; it cannot be used with --headless.";
        if (o.ScreenshotFile != null && !o.ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot writes a PNG; give a file name ending in .png (got '{o.ScreenshotFile}').";
        if (o.AudioOut != null && AudioOutProblem(o.AudioOut) is { } audioProblem) return audioProblem;
        if (o.FrameTimesFile != null && (string.IsNullOrWhiteSpace(o.FrameTimesFile) || Directory.Exists(o.FrameTimesFile)))
            return $"--frame-times needs a file name; '{Printable.Escape(o.FrameTimesFile)}' is not one.";
        if (o.ServicesFile != null && !File.Exists(o.ServicesFile)) return $"The services file '{o.ServicesFile}' does not exist.";
        if (o.InputFile != null)
        {
            // Comes before the existence test because File.Exists is false for a folder, which
            // would then be reported as missing.
            if (Directory.Exists(o.InputFile)) return $"The input file '{Printable.Escape(o.InputFile)}' is a folder; give a text file.";
            if (!File.Exists(o.InputFile)) return $"The input file '{Printable.Escape(o.InputFile)}' does not exist.";
            // Loads the script just to validate it and drops the result, so a mistake in the file
            // ends the run with a usage error before the game starts.
            if (!InputScript.TryLoad(o.InputFile, out _, out var scriptError)) return scriptError;
        }
        if (o.DataDir != null)
        {
            // An empty name would otherwise mean the player's own folder, even for a headless run.
            if (string.IsNullOrWhiteSpace(o.DataDir)) return "--data-dir needs a folder name; it was given an empty one.";
            // Placed last, so arguments refused for any other reason never reach Prepare. It gives
            // null on success, otherwise the reason that completes the message.
            if (DataFolder.Prepare(o.DataDir) is { } why) return $"The data folder '{Printable.Escape(o.DataDir)}' cannot be used: {why}.";
        }
        return null;
    }
}
