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

    /// <summary>Selected game mode (island): 0 to 7 for the first release's pages, a later island's own mode past the hidden level's.</summary>
    public const string GameMode = "GameMode";

    /// <summary>Game mode of the islands page to open at the next menu start (a copy of <see cref="GameMode"/>).</summary>
    public const string StartingPage = "StartingPage";

    /// <summary>Launch counter, 1 to 3.</summary>
    public const string Launch = "Launch";

    /// <summary>1 once the player has rated the game.</summary>
    public const string RateUs = "RateUs";

    /// <summary>Name of the islands' store panel in the owned-flag keys.</summary>
    public const string IslandsPanel = "NewLevels";

    /// <summary>Ad-consent mirror, inverted: 0 (or absent) consent given, 1 refused.</summary>
    public const string AdConsentMirror = "visiblToggleAdMob";

    /// <summary>1 once the consent scene has been left; nothing reads it.</summary>
    public const string Gdpr = "gdpr";

    /// <summary>Analytics-consent mirror, inverted like the ad one.</summary>
    public const string AnalyticsConsentMirror = "visiblToggleGoogleAnl";

    /// <summary>Ad network of the next launch: 1 IronSource, anything else AdMob; written 0 when absent.</summary>
    public const string CurtManager = "CurtManager";

    /// <summary>1 once the more-games reward has been paid.</summary>
    public const string MoreGamesPaid = "starForQuillan2";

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

    /// <summary>What the unlocked flags' keys start with: the game mode follows.</summary>
    public const string UnlockedPrefix = "Level";

    /// <summary>1 once the island of game mode <paramref name="mode"/> is bought (an island with a price).</summary>
    public static string Unlocked(int mode) => UnlockedPrefix + mode;

    /// <summary>What the owned flags of the store panel <paramref name="panel"/> start with: the item's index follows.</summary>
    public static string OwnedPrefix(string panel) => "protective_skill_" + panel + "_";

    /// <summary>Non-zero once item <paramref name="index"/> of the store panel <paramref name="panel"/> is owned.</summary>
    public static string Owned(string panel, int index) => OwnedPrefix(panel) + index;

    /// <summary>1 once entry <paramref name="index"/> (0 to 4) of the games list was used.</summary>
    public static string Game(int index) => "Game_" + index;

    /// <summary>A level's best score: the sum of its stored pair.</summary>
    public static int BestScore(string scene) =>
        Preferences.GetInt(BestFirst(scene)) + Preferences.GetInt(BestSecond(scene));
}
