namespace Smashline.Game.Localization;

/// <summary>The two-letter codes of the languages, as the command line and the locale write them.</summary>
public static class LanguageCodes
{
    private static readonly string[] s_codes = ["zh", "en", "ru"];

    public static IReadOnlyList<string> All => s_codes;

    public static string Code(Language language) => s_codes[(int)language];

    /// <summary>The language of a code such as "ru" or a locale such as "ru_RU.UTF-8" or "en-GB".</summary>
    public static bool TryParse(string? code, out Language language)
    {
        language = Language.Chinese;
        if (string.IsNullOrEmpty(code) || code.Length < 2) return false;
        if (code.Length > 2 && char.IsLetter(code[2])) return false;
        for (int i = 0; i < s_codes.Length; i++)
        {
            if (string.Compare(code, 0, s_codes[i], 0, 2, StringComparison.OrdinalIgnoreCase) != 0) continue;
            language = (Language)i;
            return true;
        }
        return false;
    }
}
