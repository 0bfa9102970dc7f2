using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>
/// Every change to the star balance goes through here: the result stays between 0 and
/// <see cref="int.MaxValue"/> (a reward on a full balance stops at the top instead of wrapping round
/// to a negative one), and it is written at once, together with whatever the change pays for.
/// </summary>
public static class StarBalance
{
    /// <summary>The stored balance.</summary>
    public static int Stored => Preferences.GetInt(PrefKeys.Star);

    /// <summary><paramref name="balance"/> changed by <paramref name="change"/>, held inside 0 to <see cref="int.MaxValue"/>.</summary>
    public static int After(int balance, int change) => (int)Math.Clamp((long)balance + change, 0L, int.MaxValue);

    /// <summary>Writes <paramref name="balance"/> changed by <paramref name="change"/> and returns what was written.</summary>
    public static int Change(int balance, int change)
    {
        int after = After(balance, change);
        Preferences.SetInt(PrefKeys.Star, after);
        return after;
    }

    /// <summary>Changes the stored balance; returns the new one.</summary>
    public static int Change(int change) => Change(Stored, change);

    /// <summary>
    /// Changes the stored balance and writes the flags the change goes with (a reward paid once) in
    /// the same transaction, so the flag is never stored without its stars, nor the stars without it.
    /// </summary>
    public static int Receive(int stars, params ReadOnlySpan<(string Key, int Value)> alongside) =>
        Spend(Stored, -stars, alongside);

    /// <summary>
    /// Pays <paramref name="price"/> from <paramref name="balance"/> and writes the flags it buys in the
    /// same transaction, so a purchase is never half stored. Returns the balance left.
    /// </summary>
    public static int Spend(int balance, int price, params ReadOnlySpan<(string Key, int Value)> bought)
    {
        int after = After(balance, -price);
        Span<(string Key, int Value)> writes = new (string, int)[bought.Length + 1];
        writes[0] = (PrefKeys.Star, after);
        bought.CopyTo(writes[1..]);
        Preferences.SetInts(writes);
        return after;
    }
}
