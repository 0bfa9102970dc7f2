namespace Smashline.Content.Items;

/// <summary>What a ring marker carries on top, so each ring reads at a glance.</summary>
public enum RingSign
{
    Point,
    Clock,
    Star,
    Dynamite,
}
