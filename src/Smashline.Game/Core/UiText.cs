using System.Globalization;

namespace Smashline.Game.Core;

/// <summary>How the game's labels write numbers: plain decimal, whatever the machine's culture.</summary>
public static class UiText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
