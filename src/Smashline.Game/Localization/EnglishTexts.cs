/*
 * Holds the English wording under the same text keys as the Chinese table, so a key added to or
 * removed from one needs the same change in the other to keep the two interchangeable.
 */
namespace Smashline.Game.Localization;

/// <summary>The labels in English.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Reading a missing key through the indexer throws KeyNotFoundException, while TryGetValue
    /// reports it as false. LanguageName holds this table's own language, "English" here and "中文"
    /// in the other, whereas Title is the same in both.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        [TextKey.Title] = "SMASHLINE",
        [TextKey.ScoreLine] = "Your score: ",
        [TextKey.BestLine] = "Best score: ",
        [TextKey.ContinuePrice] = "Continue  ",
        [TextKey.NewBest] = "NEW BEST!",
        [TextKey.RunStars] = "This run",
        [TextKey.Balance] = "Balance",
        [TextKey.Ok] = "OK",
        [TextKey.Perfect] = "PERFECT!",
        [TextKey.HoldToSaw] = "HOLD TO SAW",
        [TextKey.ThenRelease] = "then release",
        [TextKey.SoundVolume] = "Sound volume",
        [TextKey.MusicVolume] = "Music volume",
        [TextKey.ReducedMotion] = "Reduced motion",
        [TextKey.LanguageSetting] = "Language",
        [TextKey.On] = "On",
        [TextKey.Off] = "Off",
        [TextKey.LanguageName] = "English",
        [TextKey.IslandWoods] = "Woods",
        [TextKey.IslandWorkshop] = "Workshop",
        [TextKey.IslandQuarry] = "Quarry",
        [TextKey.IslandMill] = "Mill",
        [TextKey.IslandKitchen] = "Kitchen",
        [TextKey.IslandFloor] = "Floor",
        [TextKey.IslandRange] = "Range",
        [TextKey.IslandComingSoon] = "Coming soon",
        [TextKey.IslandPostOffice] = "Post office",
    };
}
