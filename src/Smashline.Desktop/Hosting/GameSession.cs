using Smashline.Content;
using Smashline.Content.Autoplay;
using Smashline.Content.Controls;
using Smashline.Content.Replays;
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Scripting;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Online;
using Smashline.Engine.Storage;
using Smashline.Game.Localization;
using Smashline.Game.Settings;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// One run of the game as the host starts it, windowed or headless: a fresh game loop with its data
/// folder, log file, preferences store, seed, input and first scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(GameLoop loop, string? dataPath, IPreferencesStore store)
    {
        Loop = loop;
        DataPath = dataPath;
        Store = store;
    }

    public GameLoop Loop { get; }

    /// <summary>The data folder, or null for a headless run that keeps nothing.</summary>
    public string? DataPath { get; }

    public IPreferencesStore Store { get; }

    /// <summary>
    /// Starts the game. A windowed run always has a data folder (the user's, or --data-dir); a headless
    /// run keeps its data in memory unless --data-dir names a folder, so a smoke test never touches
    /// the player's progress.
    /// </summary>
    /// <param name="moreContent">Scenes and templates beside the game's own (a benchmark's scene).</param>
    /// <param name="storeOpened">
    /// Called on the starting thread as soon as the preferences are open, before the scene is built
    /// (the window reads its stored quality there and goes on while the scene is built).
    /// </param>
    public static GameSession Start(HostOptions options, IAppHost host, IInputSource? devices, bool headless, IAudioOutput? audio = null,
        Action<Catalog>? moreContent = null, Action<IPreferencesStore>? storeOpened = null)
    {
        StaticState.ResetAll();

        // A replay played from the command line plays on its own copy of the run's values: the
        // person's folder is not even opened.
        bool keepsNothing = (headless || options.ReplayFile != null) && options.DataDir == null;
        string? dataPath = keepsNothing ? null : DataFolder.Resolve(options.DataDir);
        if (dataPath != null) Log.OpenFile(Path.Combine(dataPath, DataFolder.LogFile));
        IPreferencesStore store = dataPath == null
            ? new MemoryPreferencesStore()
            : new SqlitePreferencesStore(Path.Combine(dataPath, DataFolder.PreferencesFile));

        foreach (var problem in StoredSettingsCheck.Problems(store)) Log.Warning(problem);
        storeOpened?.Invoke(store);

        var loop = new GameLoop(catalog =>
        {
            GameContent.Register(catalog);
            moreContent?.Invoke(catalog);
        });
        using var current = loop.MakeCurrent();
        loop.Random.Seed(options.Seed ?? Environment.TickCount);
        loop.Preferences = store;
        loop.App.Host = host;
        loop.App.DataPath = dataPath ?? "";
        loop.InputSource = ChooseInput(options, devices, headless, loop);
        loop.GetSystem<StrikeKeys>();
        loop.GetSystem<FrameRateToggle>();
        if (audio != null) loop.GetSystem<AudioSystem>().Output = audio;
        var language = loop.GetSystem<LanguageState>();
        language.SystemLanguage = DisplayLanguage.Detect();
        if (options.Language is { } chosen) language.Choose(chosen);

        if (options.ServicesFile != null)
        {
            Log.Info($"Platform services read their settings from '{Path.GetFullPath(options.ServicesFile)}'.");
            var services = ServicesSettings.Load(options.ServicesFile);
            services.ApplyTo(loop);
            if (dataPath != null) OnlinePlayerName.StartOnline(loop, services.GameServices, dataPath);
        }
        var recording = RunRecording.For(loop, options.RecordFile, ServicesText(options.ServicesFile));
        if (loop.FindSystem<OnlineBoards>() is { Active: true } online) OnlineSubmissions.Attach(recording, online);

        loop.LoadSceneNow(options.Scene ?? GameContent.FirstScene);
        return new GameSession(loop, dataPath, store);
    }

    /// <summary>The services file's text, which every replay of this game keeps; null without one or when it cannot be read (logged above).</summary>
    private static string? ServicesText(string? file)
    {
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Skill of the player that shows the game when nobody plays: good, not flawless.</summary>
    private const float ShowSkill = 0.85f;

    /// <summary>
    /// The devices, a script after them, and the built-in player after both: playing for --autoplay,
    /// or, in a window played by hand, waiting for the menu to sit idle (the attract mode).
    /// </summary>
    private static IInputSource? ChooseInput(HostOptions options, IInputSource? devices, bool headless, GameLoop loop)
    {
        var input = DevicesAndScript(options, devices);
        if (options.Autoplay) return new AutoPlayer(input, options.AutoplaySkill, options.Seed ?? 1);
        // Scripted, screenshot and counted runs show what they were asked for, never the show.
        if (headless || options.InputFile != null || options.ScreenshotFile != null || options.Frames != null) return input;
        var show = new AutoPlayer(input, ShowSkill, options.Seed ?? Environment.TickCount) { Enabled = false };
        loop.GetSystem<AttractMode>().Player = show;
        return show;
    }

    private static IInputSource? DevicesAndScript(HostOptions options, IInputSource? devices)
    {
        if (options.InputFile == null) return devices;
        if (!InputScript.TryLoad(options.InputFile, out var script, out var error))
        {
            Log.Error(error);
            return devices;
        }
        return devices == null ? script : new CombinedInput(devices, script!);
    }

    /// <summary>The game is quitting: a level run still being played is recorded as it stands.</summary>
    public void Quit() => Loop.FindSystem<RunRecording>()?.Finish();

    public void Dispose()
    {
        Loop.FindSystem<OnlineBoards>()?.Dispose();
        Store.Dispose();
        Log.OpenFile(null);
    }
}
