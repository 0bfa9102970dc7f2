using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Settings;

/// <summary>
/// The player's settings as stored, checked once at start. A value out of its range (a hand-edited
/// or foreign file) is read as the nearest good one by its reader; this says so once, and leaves
/// the stored value as it is so nothing is lost.
/// </summary>
public static class StoredSettingsCheck
{
    private static readonly (string Key, int Min, int Max)[] s_ranges =
    [
        (PrefKeys.Sounds, 0, 1),
        (PrefKeys.Music, 0, 1),
        (PrefKeys.Language, 0, 3),
        (PrefKeys.SoundVolumeDrop, 0, PlayerSettings.Steps),
        (PrefKeys.MusicVolumeDrop, 0, PlayerSettings.Steps),
        (PrefKeys.ReducedMotion, 0, 1),
    ];

    /// <summary>One line for each stored setting out of its range, none when all are good.</summary>
    public static IEnumerable<string> Problems(IPreferencesStore store)
    {
        foreach (var (key, min, max) in s_ranges)
        {
            if (!store.HasKey(key)) continue;
            int value = store.GetInt(key);
            if (value < min || value > max)
                yield return $"The stored setting '{key}' holds {value}, outside {min} to {max}; the game goes on with its nearest good value and leaves the stored one as it is.";
        }
    }
}
