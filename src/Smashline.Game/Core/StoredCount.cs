namespace Smashline.Game.Core;

/// <summary>
/// Arithmetic for counts kept in the store (the star balance): a sum beyond the 32-bit range stops
/// at its end instead of wrapping round to the other sign.
/// </summary>
public static class StoredCount
{
    public static int Add(int count, int added) => (int)Math.Clamp((long)count + added, int.MinValue, int.MaxValue);
}
