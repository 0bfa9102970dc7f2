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
/// needs them: the stored settings first, then the font, then the session.
/// </summary>
public sealed class StartupWork
{
    private readonly Task<GameSession?> _session;
    private readonly Task<FontAtlas> _font;
    private readonly TaskCompletionSource<(Quality Quality, WindowPlacement? Placement)> _stored = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private StartupWork(Task<CommandLineRead> reading, IAppHost host, DeviceInput devices, IAudioOutput startupSound)
    {
        // The quality (a chosen one stored) and the window's placement are read on the worker, which
        // alone uses the store, as soon as the preferences are open: the window needs them before
        // anything is uploaded, the scene not.
        _session = Task.Run(async () => (await reading).Options is { } chosen
            ? GameSession.Start(chosen, host, devices, headless: false, startupSound,
                storeOpened: store => _stored.TrySetResult((DesktopHost.ChooseQuality(chosen, store), WindowPlacement.Read(store))))
            : null);
        // Loading SQLite takes longer than reading the command line: it starts at once.
        _ = Task.Run(SqlitePreferencesStore.LoadLibrary);
        _font = Task.Run(() => FontAtlas.Rasterise(GameFont.FontFolder));
    }

    /// <summary>Starts the work; the session starts once <paramref name="reading"/> gives options.</summary>
    public static StartupWork Begin(Task<CommandLineRead> reading, IAppHost host, DeviceInput devices, IAudioOutput startupSound) =>
        new(reading, host, devices, startupSound);

    /// <summary>
    /// The drawing quality and the window's placement kept from the last run, as soon as the
    /// preferences are open (a session that failed first throws here).
    /// </summary>
    public (Quality Quality, WindowPlacement? Placement) Stored()
    {
        Task.WaitAny(_stored.Task, _session);
        if (!_stored.Task.IsCompleted) _session.GetAwaiter().GetResult();
        return _stored.Task.Result;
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
