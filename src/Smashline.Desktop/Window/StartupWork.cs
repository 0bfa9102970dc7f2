using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Devices;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Text;
using Smashline.Engine.Audio;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Window;

/// <summary>
/// What a windowed start does off the main thread while the main thread opens the window, which is
/// most of the wait for the first picture: the scene is plain data, built (and the preferences file
/// opened) on a worker; SQLite's library loads on another; the font's glyphs are rasterised on a
/// third (only their texture waits for the window). The results are taken in the order the window
/// needs them: the quality first, then the font, then the session.
/// </summary>
public sealed class StartupWork
{
    private readonly Task<GameSession?> _session;
    private readonly Task<FontAtlas> _font;
    private readonly TaskCompletionSource<Quality> _quality = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private StartupWork(Task<CommandLineRead> reading, IAppHost host, DeviceInput devices, IAudioOutput startupSound)
    {
        // The quality is read (and a chosen one stored) on the worker, which alone uses the store, as
        // soon as the preferences are open: the window needs it before anything is uploaded, the scene not.
        _session = Task.Run(async () => (await reading).Options is { } chosen
            ? GameSession.Start(chosen, host, devices, headless: false, startupSound,
                storeOpened: store => _quality.TrySetResult(DesktopHost.ChooseQuality(chosen, store)))
            : null);
        // Loading SQLite takes longer than reading the command line: it starts at once.
        _ = Task.Run(SqlitePreferencesStore.LoadLibrary);
        _font = Task.Run(() => FontAtlas.Rasterise(GameFont.FontFolder));
    }

    /// <summary>Starts the work; the session starts once <paramref name="reading"/> gives options.</summary>
    public static StartupWork Begin(Task<CommandLineRead> reading, IAppHost host, DeviceInput devices, IAudioOutput startupSound) =>
        new(reading, host, devices, startupSound);

    /// <summary>The drawing quality, as soon as the preferences are open (a session that failed first throws here).</summary>
    public Quality Quality()
    {
        Task.WaitAny(_quality.Task, _session);
        if (!_quality.Task.IsCompleted) _session.GetAwaiter().GetResult();
        return _quality.Task.Result;
    }

    public FontAtlas Font() => _font.GetAwaiter().GetResult();

    public GameSession Session() => _session.GetAwaiter().GetResult()!;

    /// <summary>Waits for the work of a start that goes no further and lets go of what it made.</summary>
    public void Abandon()
    {
        _session.GetAwaiter().GetResult()?.Dispose();
        Font().Discard();
    }
}
