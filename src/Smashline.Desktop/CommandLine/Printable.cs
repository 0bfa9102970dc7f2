using System.Globalization;
using System.Text;

namespace Smashline.Desktop.CommandLine;

/// <summary>
/// Outside text made safe to echo in a message: control and format characters (and the replacement
/// character left by bytes that are not UTF-8) are shown as \u escapes, so a binary file or a name
/// with terminal codes cannot garble the console; long text is cut.
/// </summary>
public static class Printable
{
    public const int MaxLength = 80;

    public static string Escape(string text, int maxLength = MaxLength)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var rune in text.EnumerateRunes())
        {
            if (sb.Length >= maxLength)
            {
                sb.Append('…');
                break;
            }
            var category = Rune.GetUnicodeCategory(rune);
            bool hidden = category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                || rune == Rune.ReplacementChar || rune.Value == '\\';
            if (!hidden) sb.Append(rune.ToString());
            else if (rune.Value == '\\') sb.Append(@"\\");
            else if (rune.Value <= 0xFFFF) sb.Append($"\\u{rune.Value:X4}");
            else sb.Append($"\\U{rune.Value:X8}");
        }
        return sb.ToString();
    }
}
