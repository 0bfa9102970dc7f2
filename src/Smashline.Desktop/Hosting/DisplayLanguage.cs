using System.Runtime.InteropServices;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// The machine's language as the game reads it. On Windows that is the display language, asked of
/// the system itself: the build's invariant globalisation leaves .NET's UI culture empty there.
/// </summary>
public static partial class DisplayLanguage
{
    public static Language Detect() => OperatingSystem.IsWindows()
        ? SystemLocale.Detect(null, CodeOfWindowsLanguage(GetUserDefaultUILanguage()))
        : SystemLocale.Detect(Environment.GetEnvironmentVariable, "");

    /// <summary>The game's code for a Windows language identifier (its low ten bits name the language), or "".</summary>
    public static string CodeOfWindowsLanguage(int languageId) => (languageId & 0x3FF) switch
    {
        0x04 => "zh",
        0x09 => "en",
        0x19 => "ru",
        _ => "",
    };

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();
}
