using Smashline.Game.Ads;

namespace Smashline.Game.RemoteConfig;

/// <summary>The remote configuration as the ad bootstrap's country check reads it.</summary>
public sealed class RemoteConfigCountry : ICountryConfig
{
    public bool IsInitialized => RemoteConfig.IsInitialized;

    public bool FetchIsCompleted => RemoteConfig.FetchIsCompleted;

    public bool GetBool(string key, bool defaultValue) => RemoteConfig.GetBool(key, defaultValue);
}
