using System.Globalization;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// The local analytics and remote-configuration services. The dependency check answers on a worker
/// thread, as the platform's does; the analytics switch and the defaults call may be made from that
/// thread. Every other answer (defaults set, fetch, activation) is delivered on the main thread, and
/// the values are only read there. The server's values come from the settings.
/// </summary>
public sealed class FirebaseService : EngineSystem
{
    public const string IsInRussiaKey = "IsInRussia";

    private ServiceCalls? _calls;
    private volatile bool _collection = true;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    public FirebaseSettings Settings { get; set; } = new();

    public bool AnalyticsCollectionEnabled => _collection;

    public FetchStatus? LastFetchStatus { get; private set; }

    private ServiceCalls Calls => _calls ??= Loop.GetSystem<ServiceCalls>();

    /// <summary>Checks the device; the task completes on a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        _ = Calls;
        var status = Settings.DependencyStatus;
        return Task.Run(() => status);
    }

    /// <summary>Switches analytics collection; safe from any thread.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collection = enabled;
        Log.Info($"Analytics collection switched {(enabled ? "on" : "off")}.");
    }

    /// <summary>Sets the in-app defaults; <paramref name="onDone"/> runs on the main thread. Safe from any thread once the check has started.</summary>
    public void SetDefaultsAsync(IDictionary<string, object> defaults, Action onDone)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) copy[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        (_calls ?? throw new InvalidOperationException("Start the dependency check first.")).Post(() =>
        {
            _defaults = copy;
            onDone();
        });
    }

    /// <summary>Asks the server; <paramref name="onDone"/> runs on the main thread, after which <see cref="LastFetchStatus"/> says how it went.</summary>
    public void FetchAsync(TimeSpan cacheExpiration, Action onDone)
    {
        Log.Info($"Remote config: fetching (cache expiration {cacheExpiration.TotalSeconds:0} s).");
        Calls.After(Settings.FetchLatency, () =>
        {
            LastFetchStatus = Settings.Fetch;
            if (Settings.Fetch == FetchStatus.Success) _fetched = Settings.ServerValues();
            onDone();
        });
    }

    /// <summary>Makes the fetched values active; <paramref name="onDone"/> gets whether anything changed.</summary>
    public void ActivateAsync(Action<bool> onDone) => Calls.Post(() =>
    {
        bool any = _fetched != null;
        if (_fetched != null) _active = _fetched;
        _fetched = null;
        onDone(any);
    });

    /// <summary>The active value of <paramref name="key"/>: the server's, else the default, else a static empty one.</summary>
    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var fallback)) return new ConfigValue(fallback, ValueSource.DefaultValue);
        return new ConfigValue("", ValueSource.StaticValue);
    }
}
