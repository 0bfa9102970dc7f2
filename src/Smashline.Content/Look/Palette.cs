using Smashline.Engine.Maths;

namespace Smashline.Content.Look;

/// <summary>The colours shared by every island: belt, bonus items, interface.</summary>
public static class Palette
{
    public static readonly Color Rubber = Color.FromHex("3B3B3B");
    public static readonly Color Rib = Color.FromHex("555555");
    public static readonly Color Frame = Color.FromHex("9AA5AE");
    public static readonly Color Roller = Color.FromHex("C9D1D8");
    public static readonly Color Leg = Color.FromHex("6C7880");

    public static readonly Color Star = Color.FromHex("FFD700");
    public static readonly Color StarLight = Color.FromHex("FFF1A0");
    public static readonly Color Heart = Color.FromHex("FF4D6D");
    public static readonly Color HeartLight = Color.FromHex("FF9EB1");
    public static readonly Color ClockRim = Color.FromHex("3D9BE9");
    public static readonly Color Dynamite = Color.FromHex("C0392B");
    public static readonly Color Flash = Color.FromHex("FFB020");
    public static readonly Color Smoke = Color.FromHex("3A3A3A");

    public static readonly Color PanelText = Color.FromHex("2B2D42");
    // Soft enough to rank below the panel text, dark enough for 4.5:1 on the card and its tint.
    public static readonly Color PanelSoft = Color.FromHex("5C677D");
    /// <summary>A price the balance cannot pay, on a white card.</summary>
    public static readonly Color Short = Color.FromHex("C62828");
    public static readonly Color Card = Color.FromHex("FFFFFF");
    public static readonly Color CardTint = Color.FromHex("F1F4F8");
    public static readonly Color Continue = Color.FromHex("2DC653");
    public static readonly Color Video = Color.FromHex("7B2CBF");
    public static readonly Color Button = Color.FromHex("4A7BD0");
    /// <summary>A link on a white card: the button blue, deep enough for 4.5:1.</summary>
    public static readonly Color Link = Color.FromHex("2E5AA8");
    public static readonly Color Strike = Color.FromHex("FF8C42");
    /// <summary>The strike orange deep enough for text on a white card (5.4:1).</summary>
    public static readonly Color StrikeText = Color.FromHex("B24A00");
    public static readonly Color StrikeRing = Color.FromHex("FFFFFF");
    public static readonly Color Gauge = Color.FromHex("3D9BE9");
    public static readonly Color Miss = Color.FromHex("E63946");
    public static readonly Color Ribbon = Color.FromHex("FF4D6D");
    public static readonly Color HudShade = new(0f, 0f, 0f, 0.28f);
}
