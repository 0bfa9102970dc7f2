namespace Smashline.PairWriter;

/// <summary>The keys of the crash test's pair, named like a level's best-score pair.</summary>
public static class PairKeys
{
    public const string First = "b_qarLevel_1";
    public const string Second = "b_qar_kLevel_1";
}
