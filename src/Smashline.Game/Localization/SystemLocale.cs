using System.Globalization;

namespace Smashline.Game.Localization;

/// <summary>
/// The language the machine asks for, when it is one of the game's: on Unix the first set of
/// LC_ALL, LC_MESSAGES and LANG (the order the C library honours), elsewhere the UI culture;
/// any other locale ("C", "de_DE") gives Chinese.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] s_unixVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static Language Detect() =>
        Detect(OperatingSystem.IsWindows() ? null : Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <param name="environment">Reads a variable; null where the locale is not in the environment (Windows).</param>
    public static Language Detect(Func<string, string?>? environment, string uiCulture)
    {
        if (environment == null) return LanguageCodes.TryParse(uiCulture, out var fromCulture) ? fromCulture : Language.Chinese;
        foreach (var name in s_unixVariables)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return LanguageCodes.TryParse(value, out var fromLocale) ? fromLocale : Language.Chinese;
        }
        return Language.Chinese;
    }
}
