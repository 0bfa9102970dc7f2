using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>
/// The keys of the preferences store. Every value is a 32-bit integer and an absent key reads 0, so
/// the meaning of 0 is also the meaning on a fresh install. Keys that end in a level scene's name
/// (<c>Level_1</c> ...) are built by the methods here.
/// </summary>
public static class PrefKeys
{
    /// <summary>Star balance, 0 or more.</summary>
    public const string Star = "Star";

    /// <summary>Sound effects: 0 on, 1 muted (also the index of the icon to show).</summary>
    public const string Sounds = "Sounds";

    /// <summary>Music: 0 on, 1 muted.</summary>
    public const string Music = "Music";

    /// <summary>The player's language: 0 (or absent) the machine's, 1 Chinese, 2 English, 3 Russian.</summary>
    public const string Language = "Language";

    /// <summary>Sound effects volume, in tenths below full: 0 (or absent) full, 10 silent.</summary>
    public const string SoundVolumeDrop = "SoundVolumeDrop";

    /// <summary>Music volume, in tenths below its full level: 0 (or absent) full, 10 silent.</summary>
    public const string MusicVolumeDrop = "MusicVolumeDrop";

    /// <summary>Reduced motion: 0 (or absent) off, 1 on (no camera shake or dip, no number pops).</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>Selected game mode (island), 0 to 7.</summary>
    public const string GameMode = "GameMode";

    /// <summary>Islands page to open at the next menu start.</summary>
    public const string StartingPage = "StartingPage";

    /// <summary>Launch counter, 1 to 3.</summary>
    public const string Launch = "Launch";

    /// <summary>Ad-consent mirror, inverted: 0 (or absent) consent given, 1 refused.</summary>
    public const string AdConsentMirror = "visiblToggleAdMob";

    /// <summary>Analytics-consent mirror, inverted like the ad one.</summary>
    public const string AnalyticsConsentMirror = "visiblToggleGoogleAnl";

    /// <summary>First part of a level's best score; the best score is the sum of the pair.</summary>
    public static string BestFirst(string scene) => "b_qar" + scene;

    /// <summary>Second part of a level's best score.</summary>
    public static string BestSecond(string scene) => "b_qar_k" + scene;

    /// <summary>Best score in the older single-value form, converted once into the pair.</summary>
    public static string LegacyBest(string scene) => "best_score" + scene;

    public static string LastScore(string scene) => "LastScore" + scene;

    /// <summary>1 once the level's tutorial is done.</summary>
    public static string Tutorial(string scene) => "Tutorial" + scene;

    /// <summary>Index of the level's equipped tool (0 = default tool).</summary>
    public static string Tool(string scene) => "Tool" + scene;

    /// <summary>A level's best score: the sum of its stored pair.</summary>
    public static int BestScore(string scene) =>
        Preferences.GetInt(BestFirst(scene)) + Preferences.GetInt(BestSecond(scene));
}
