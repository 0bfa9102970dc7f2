namespace Smashline.Game.Localization;

/// <summary>
/// The language the machine asks for, when it is one of the game's: on Unix the first set of
/// LC_ALL, LC_MESSAGES and LANG (the order the C library honours), on Windows the display
/// language. A machine that names no language (nothing set, or the C library's own "C" and
/// "POSIX" locales, as fresh installs, containers and remote sessions often have) gets English;
/// one that names another language ("de_DE") gets Chinese.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] s_unixVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <param name="environment">Reads a variable; null where the locale is not in the environment (Windows).</param>
    /// <param name="displayLanguage">Where <paramref name="environment"/> is null: the display language's code ("en", "ru-RU"), or "" when it is none of the game's.</param>
    public static Language Detect(Func<string, string?>? environment, string displayLanguage)
    {
        if (environment == null) return LanguageCodes.TryParse(displayLanguage, out var shown) ? shown : Language.Chinese;
        foreach (var name in s_unixVariables)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            if (NamesNoLanguage(value)) return Language.English;
            return LanguageCodes.TryParse(value, out var fromLocale) ? fromLocale : Language.Chinese;
        }
        return Language.English;
    }

    /// <summary>"C", "POSIX" and their encodings ("C.UTF-8"): the C library's locale, no one's language.</summary>
    private static bool NamesNoLanguage(string locale)
    {
        int end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale.AsSpan() : locale.AsSpan(0, end);
        return name is "C" or "POSIX";
    }
}
