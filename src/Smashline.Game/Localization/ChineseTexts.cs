/*
 * Maps each text key to its Chinese wording in one table, built once when the class is first used
 * and then only read through its read-only type; it covers the same keys as the English table.
 */
namespace Smashline.Game.Localization;

/// <summary>The labels in Chinese, the game's own texts and its default language.</summary>
public static class ChineseTexts
{
    /// <summary>
    /// Trailing spaces in the score, best and continue labels are part of the text, so trimming
    /// them would close the gap before anything appended. The indexer form lets a repeated key
    /// silently replace the earlier entry instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        [TextKey.Title] = "SMASHLINE",
        [TextKey.ScoreLine] = "你的分数: ",
        [TextKey.BestLine] = "最佳分数: ",
        [TextKey.ContinuePrice] = "继续  ",
        [TextKey.NewBest] = "新纪录!",
        [TextKey.RunStars] = "本局",
        [TextKey.Balance] = "余额",
        [TextKey.Ok] = "确定",
        [TextKey.Perfect] = "完美!",
        [TextKey.HoldToSaw] = "按住锯木",
        [TextKey.ThenRelease] = "然后松开",
        [TextKey.SoundVolume] = "音效音量",
        [TextKey.MusicVolume] = "音乐音量",
        [TextKey.ReducedMotion] = "减少动态效果",
        [TextKey.LanguageSetting] = "语言",
        [TextKey.On] = "开",
        [TextKey.Off] = "关",
        [TextKey.LanguageName] = "中文",
        [TextKey.IslandWoods] = "森林",
        [TextKey.IslandWorkshop] = "工坊",
        [TextKey.IslandQuarry] = "采石场",
        [TextKey.IslandMill] = "锯木厂",
        [TextKey.IslandKitchen] = "厨房",
        [TextKey.IslandFloor] = "地板",
        [TextKey.IslandRange] = "靶场",
        [TextKey.IslandComingSoon] = "敬请期待",
        [TextKey.IslandPostOffice] = "邮局",
    };
}
