using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Settings;

/// <summary>
/// The comfort settings a desktop player expects, as stored in the preferences: the two volumes in
/// steps of a tenth (<see cref="Steps"/> is full) and reduced motion. Bad stored values read as the
/// nearest good one.
/// </summary>
public static class PlayerSettings
{
    public const int Steps = 10;

    /// <summary>Effects volume, 0 (silent) to <see cref="Steps"/> (full).</summary>
    public static int SoundLevel
    {
        get => Level(PrefKeys.SoundVolumeDrop);
        set => SetLevel(PrefKeys.SoundVolumeDrop, value);
    }

    /// <summary>Music volume, 0 (silent) to <see cref="Steps"/> (its full level).</summary>
    public static int MusicLevel
    {
        get => Level(PrefKeys.MusicVolumeDrop);
        set => SetLevel(PrefKeys.MusicVolumeDrop, value);
    }

    public static bool ReducedMotion
    {
        get => Preferences.GetInt(PrefKeys.ReducedMotion) == 1;
        set => Preferences.SetInt(PrefKeys.ReducedMotion, value ? 1 : 0);
    }

    /// <summary>A level as a factor of the source's full volume.</summary>
    public static float Factor(int level) => Math.Clamp(level, 0, Steps) / (float)Steps;

    private static int Level(string key) => Steps - Math.Clamp(Preferences.GetInt(key), 0, Steps);

    private static void SetLevel(string key, int level) => Preferences.SetInt(key, Steps - Math.Clamp(level, 0, Steps));
}
