/*
 * Holds the fixed palette for item meshes and for the pieces of broken bonus items. Each colour is
 * parsed from its six-digit hex string once, when the class is initialised, and is read-only
 * afterwards. ItemModels puts these colours into the meshes it builds and mixes some with black or
 * white for shades, so changing a base colour shifts its shades too.
 */
using Smashline.Engine.Maths;

namespace Smashline.Content.Items;

/// <summary>The items' colours, by island; the bonus items look the same everywhere.</summary>
public static class ItemColors
{
    public static readonly Color Bark = Color.FromHex("6B4226");
    public static readonly Color DarkBark = Color.FromHex("54331D");
    public static readonly Color LightBark = Color.FromHex("85563A");
    public static readonly Color Wood = Color.FromHex("A0522D");
    public static readonly Color CutFace = Color.FromHex("E8C39E");
    public static readonly Color Leaves = Color.FromHex("8FD16A");
    public static readonly Color Moss = Color.FromHex("6FAE4C");
    public static readonly Color Twine = Color.FromHex("D94F3D");

    public static readonly Color Steel = Color.FromHex("8A9BA8");
    public static readonly Color SteelLight = Color.FromHex("B9C6CF");
    public static readonly Color Copper = Color.FromHex("C27A45");
    public static readonly Color Plank = Color.FromHex("D9A066");
    public static readonly Color PlankGrain = Color.FromHex("BF8650");
    public static readonly Color SteelDark = Color.FromHex("5B6770");
    /// <summary>
    /// BlockStack mixes these three with Plank and PlankGrain, so a change to either wood tone also
    /// shows on the painted stack.
    /// </summary>
    public static readonly Color BlockRed = Color.FromHex("E63946");
    public static readonly Color BlockBlue = Color.FromHex("3D9BE9");
    public static readonly Color BlockYellow = Color.FromHex("FFD23F");

    public static readonly Color Stone = Color.FromHex("9E9E9E");
    public static readonly Color DarkStone = Color.FromHex("7A7A7A");
    public static readonly Color Boulder = Color.FromHex("6E6259");
    public static readonly Color Crystal = Color.FromHex("5ED1E8");
    public static readonly Color CrystalLight = Color.FromHex("B5F1FB");
    public static readonly Color Pebble = Color.FromHex("B8B2A6");

    public static readonly Color MillLog = Color.FromHex("B5651D");
    public static readonly Color MillLogDark = Color.FromHex("8E4C14");
    /// <summary>
    /// LongLog alternates this with MillRing on the sawn ends, so the two must stay distinct for
    /// the growth rings to show.
    /// </summary>
    public static readonly Color MillCut = Color.FromHex("F0C987");
    public static readonly Color MillRing = Color.FromHex("D49A55");
    /// <summary>
    /// Some ring colours repeat a value used elsewhere, as TimeRing does with ClockRim and
    /// BlockBlue, but each field stands alone: changing one leaves its twins as they were.
    /// </summary>
    public static readonly Color PointRing = Color.FromHex("FFD23F");
    public static readonly Color TimeRing = Color.FromHex("3D9BE9");
    public static readonly Color StarRing = Color.FromHex("FFC300");
    public static readonly Color DynamiteRing = Color.FromHex("E63946");

    /// <summary>
    /// BonusItems also passes the star, heart and clock pairs on as the colours of the broken
    /// pieces, so model and pieces change together.
    /// </summary>
    public static readonly Color Star = Color.FromHex("FFD700");
    public static readonly Color StarEdge = Color.FromHex("F2A900");
    public static readonly Color Heart = Color.FromHex("FF4D6D");
    public static readonly Color HeartLight = Color.FromHex("FF8FA3");
    public static readonly Color ClockFace = Color.FromHex("F4F8FC");
    public static readonly Color ClockRim = Color.FromHex("3D9BE9");
    public static readonly Color Ink = Color.FromHex("1E1E24");
    public static readonly Color Dynamite = Color.FromHex("C0392B");
    public static readonly Color DynamiteBand = Color.FromHex("3B3B3B");
    public static readonly Color Fuse = Color.FromHex("5A4632");
    public static readonly Color Spark = Color.FromHex("FFE066");
}
