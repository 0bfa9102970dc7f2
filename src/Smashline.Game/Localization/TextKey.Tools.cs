/*
 * Supplies the label keys for store tools in two forms that have to agree: compile-time constants,
 * and a method that builds the same string at run time from a family name and an index. Either
 * form can be passed to Texts.Get, which looks the key up in the table of the chosen language.
 * Nothing here ties the two forms together, so a changed prefix, separator or family spelling has
 * to be changed in the constants, the method and the table entries alike.
 */
namespace Smashline.Game.Localization;

public static partial class TextKey
{
    // The tools of the stores, by family and index: "Tool." + family + "." + index.
    public const string ToolAxe0 = "Tool.Axe.0";
    public const string ToolAxe1 = "Tool.Axe.1";
    public const string ToolAxe2 = "Tool.Axe.2";
    public const string ToolAxe3 = "Tool.Axe.3";
    public const string ToolAxe4 = "Tool.Axe.4";
    public const string ToolAxe5 = "Tool.Axe.5";
    public const string ToolAxe6 = "Tool.Axe.6";
    public const string ToolAxe7 = "Tool.Axe.7";
    public const string ToolAxe8 = "Tool.Axe.8";
    public const string ToolAxe9 = "Tool.Axe.9";
    /// <summary>
    /// The index is written in plain decimal without padding: Tool("Axe", 10) gives "Tool.Axe.10",
    /// equal to this constant, while a padded "Tool.Axe.01" would not equal ToolAxe1.
    /// </summary>
    public const string ToolAxe10 = "Tool.Axe.10";
    public const string ToolHammer0 = "Tool.Hammer.0";
    public const string ToolHammer1 = "Tool.Hammer.1";
    public const string ToolHammer2 = "Tool.Hammer.2";
    public const string ToolHammer3 = "Tool.Hammer.3";
    public const string ToolHammer4 = "Tool.Hammer.4";
    public const string ToolHammer5 = "Tool.Hammer.5";
    public const string ToolHammer6 = "Tool.Hammer.6";
    public const string ToolHammer7 = "Tool.Hammer.7";
    public const string ToolHammer8 = "Tool.Hammer.8";
    public const string ToolHammer9 = "Tool.Hammer.9";
    public const string ToolHammer10 = "Tool.Hammer.10";
    /// <summary>
    /// Indices run from 0 without gaps, but families differ in length: this one stops at 9, the
    /// hammers at 10. Tool checks no range, so Tool("Pick", 10) still returns "Tool.Pick.10", which
    /// equals no constant here; if the tables lack it too, Texts.Get shows the key itself as the
    /// label.
    /// </summary>
    public const string ToolPick0 = "Tool.Pick.0";
    public const string ToolPick1 = "Tool.Pick.1";
    public const string ToolPick2 = "Tool.Pick.2";
    public const string ToolPick3 = "Tool.Pick.3";
    public const string ToolPick4 = "Tool.Pick.4";
    public const string ToolPick5 = "Tool.Pick.5";
    public const string ToolPick6 = "Tool.Pick.6";
    public const string ToolPick7 = "Tool.Pick.7";
    public const string ToolPick8 = "Tool.Pick.8";
    public const string ToolPick9 = "Tool.Pick.9";
    public const string ToolSaw0 = "Tool.Saw.0";
    public const string ToolSaw1 = "Tool.Saw.1";
    public const string ToolSaw2 = "Tool.Saw.2";
    public const string ToolSaw3 = "Tool.Saw.3";
    public const string ToolSaw4 = "Tool.Saw.4";
    public const string ToolSaw5 = "Tool.Saw.5";
    public const string ToolSaw6 = "Tool.Saw.6";
    public const string ToolSaw7 = "Tool.Saw.7";
    public const string ToolSaw8 = "Tool.Saw.8";
    public const string ToolSaw9 = "Tool.Saw.9";
    public const string ToolBat0 = "Tool.Bat.0";
    public const string ToolBat1 = "Tool.Bat.1";
    public const string ToolBat2 = "Tool.Bat.2";
    public const string ToolBat3 = "Tool.Bat.3";
    public const string ToolBat4 = "Tool.Bat.4";
    public const string ToolBat5 = "Tool.Bat.5";
    public const string ToolBat6 = "Tool.Bat.6";
    public const string ToolBat7 = "Tool.Bat.7";
    public const string ToolBat8 = "Tool.Bat.8";
    public const string ToolBat9 = "Tool.Bat.9";
    public const string ToolBat10 = "Tool.Bat.10";
    /// <summary>
    /// The family part must match Tool's argument letter for letter, capital included:
    /// Tool("sneaker", 0) gives "Tool.sneaker.0", a different string from this one.
    /// </summary>
    public const string ToolSneaker0 = "Tool.Sneaker.0";
    public const string ToolSneaker1 = "Tool.Sneaker.1";
    public const string ToolSneaker2 = "Tool.Sneaker.2";
    public const string ToolSneaker3 = "Tool.Sneaker.3";
    public const string ToolSneaker4 = "Tool.Sneaker.4";
    public const string ToolSneaker5 = "Tool.Sneaker.5";
    public const string ToolGun0 = "Tool.Gun.0";
    public const string ToolGun1 = "Tool.Gun.1";
    public const string ToolGun2 = "Tool.Gun.2";
    public const string ToolGun3 = "Tool.Gun.3";
    public const string ToolGun4 = "Tool.Gun.4";
    public const string ToolGun5 = "Tool.Gun.5";

    /// <summary>The name key of tool <paramref name="index"/> of the family named <paramref name="family"/> ("Axe", "Hammer" ...).</summary>
    public static string Tool(string family, int index) => "Tool." + family + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
