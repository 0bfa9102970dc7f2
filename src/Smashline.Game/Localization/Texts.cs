using Smashline.Engine.Core;

namespace Smashline.Game.Localization;

/// <summary>The labels of the running game's language, by <see cref="TextKey"/>.</summary>
public static class Texts
{
    private static readonly IReadOnlyDictionary<string, string>[] s_tables = [ChineseTexts.Table, EnglishTexts.Table, RussianTexts.Table];

    public static IReadOnlyDictionary<string, string> Table(Language language) => s_tables[(int)language];

    /// <summary>The label in the current language of the running game.</summary>
    public static string Get(string key) => Get(GameLoop.Current.GetSystem<LanguageState>().Current, key);

    /// <summary>
    /// The label in <paramref name="language"/>; a key the table lacks (the completeness test
    /// catches it) falls back to the Chinese text and then to the key, never to a blank.
    /// </summary>
    public static string Get(Language language, string key)
    {
        if (Table(language).TryGetValue(key, out var text)) return text;
        return ChineseTexts.Table.TryGetValue(key, out var chinese) ? chinese : key;
    }
}
