namespace Smashline.Server.Players;

/// <summary>Player and run ids: 24 lower-case hex digits, made by <see cref="Tokens.NewId"/>.</summary>
public static class Ids
{
    public const int Length = 24;

    public static bool IsWellFormed(string? id)
    {
        if (id is not { Length: Length }) return false;
        foreach (char c in id)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        }
        return true;
    }
}
