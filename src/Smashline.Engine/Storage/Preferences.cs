using Smashline.Engine.Core;

namespace Smashline.Engine.Storage;

/// <summary>The running game's preferences store, as the game code reads and writes it.</summary>
public static class Preferences
{
    private static IPreferencesStore S => GameLoop.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    /// <summary>Several keys as one change: all of them or none survive a crash.</summary>
    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => S.SetInts(values);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);
}
