namespace Smashline.Game.Ads;

/// <summary>
/// What the ad bootstrap's country check reads of the remote configuration: whether it is set up,
/// whether its fetch has finished, and its boolean values.
/// </summary>
public interface ICountryConfig
{
    bool IsInitialized { get; }

    bool FetchIsCompleted { get; }

    bool GetBool(string key, bool defaultValue);
}
