using System.Globalization;
using System.Text;

namespace Smashline.Server.Players;

/// <summary>
/// Display names: 1 to 20 printable characters once trimmed and normalised (NFC). Control, format
/// (bidirectional overrides and isolates, zero-width spaces), private-use, unassigned and separator
/// characters other than the plain space are refused, so a name cannot hide or reorder text around
/// it. Names need not be unique: players are told apart by their ids.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>Zero-width joiner: keeps emoji sequences whole; it cannot reorder or hide text.</summary>
    private const int Joiner = 0x200D;

    public static bool TryNormalize(string? raw, out string name, out string error)
    {
        name = "";
        if (raw == null)
        {
            error = "a name is needed";
            return false;
        }
        string text;
        try
        {
            text = raw.Normalize(NormalizationForm.FormC).Trim();
        }
        catch (ArgumentException)
        {
            error = "the name is not valid text";
            return false;
        }
        int length = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            length++;
            if (!Printable(rune))
            {
                error = $"the name holds a character that cannot be shown (U+{rune.Value:X4})";
                return false;
            }
        }
        if (length == 0)
        {
            error = "the name is empty";
            return false;
        }
        if (length > MaxLength)
        {
            error = $"the name is longer than {MaxLength} characters";
            return false;
        }
        name = text;
        error = "";
        return true;
    }

    private static bool Printable(Rune rune)
    {
        if (rune.Value == Joiner) return true;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            UnicodeCategory.SpaceSeparator => rune.Value == ' ',
            _ => true,
        };
    }
}
