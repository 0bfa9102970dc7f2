using Smashline.Engine.Core;
using Smashline.Engine.Services;

namespace Smashline.Game.RemoteConfig;

/// <summary>
/// Remote configuration: empty in-app defaults, one fetch per launch with no cache, activation, and
/// typed reads that fall back to the caller's default until the service is ready. Every field is
/// read and written on the main thread; only <see cref="SetupRemoteConfig"/> may come from the
/// worker, and it only starts the defaults call, whose answer arrives on the main thread.
/// </summary>
public sealed class RemoteConfig : Component
{
    private static readonly LoopLocal<RemoteConfig?> s_loopInstance = new();

    internal static RemoteConfig? _instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    private FirebaseService _service = null!;
    private bool _isInitialized;
    private bool _fetchInProgress;

    public static bool IsInitialized => _instance.Alive() && _instance!._isInitialized;

    public static bool FetchIsCompleted => _instance.Alive() && !_instance!._fetchInProgress;

    protected override void Awake()
    {
        if (_instance.Alive() && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }
        _instance = this;
        _service = GameLoop.Current.GetSystem<FirebaseService>();
    }

    /// <summary>Called once by the service start-up when the dependencies are available.</summary>
    public void SetupRemoteConfig() => _service.SetDefaultsAsync(new Dictionary<string, object>(), () =>
    {
        _isInitialized = true;
        ForceFetch();
    });

    /// <summary>Fetches now, unless a fetch is running or the defaults are not set yet.</summary>
    public void ForceFetch()
    {
        if (_fetchInProgress || !_isInitialized) return;
        _fetchInProgress = true;
        _service.FetchAsync(TimeSpan.Zero, OnFetched);
    }

    private void OnFetched()
    {
        switch (_service.LastFetchStatus)
        {
            case FetchStatus.Success:
                _service.ActivateAsync(_ => _fetchInProgress = false);
                break;
            case FetchStatus.Failure:
                // Silent: the values active before stay active.
                _fetchInProgress = false;
                break;
        }
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        if (!IsInitialized) return defaultValue;
        var value = RequestValue(key);
        return value.Source == ValueSource.StaticValue ? defaultValue : value.BooleanValue;
    }

    /// <summary>The service's value for <paramref name="key"/>, with its source.</summary>
    public static ConfigValue RequestValue(string key) => GameLoop.Current.GetSystem<FirebaseService>().GetValue(key);
}
