namespace Smashline.Engine.Services;

/// <summary>
/// How one local ad network behaves: how long a video takes to load, how often a load fills, how
/// often a show fails, and the seed of its own random draws, so a run with the same file repeats.
/// </summary>
public sealed class AdNetworkSettings(string name, int seed) : ServicesSection
{
    public const string AdMobName = "admob";
    public const string IronSourceName = "ironsource";

    public override string Name => name;

    /// <summary>Real seconds from a load request (or, for a network that reports availability, from start-up or a close) to its result.</summary>
    public float LoadLatency = 1f;

    /// <summary>Chance, 0 to 1, that a load brings a video.</summary>
    public float FillRate = 1f;

    /// <summary>Chance, 0 to 1, that showing a loaded video fails.</summary>
    public float ShowFailureRate;

    /// <summary>Seed of the network's draws (fill and show failure), apart from the game's.</summary>
    public int Seed = seed;

    /// <summary>A load that never answers, as a network that hangs.</summary>
    public bool LoadNeverCompletes;

    protected internal override void Read(SectionReader reader)
    {
        reader.Number("loadLatency", ref LoadLatency, 0f, 3600f);
        reader.Number("fillRate", ref FillRate, 0f, 1f);
        reader.Number("showFailureRate", ref ShowFailureRate, 0f, 1f);
        reader.Integer("seed", ref Seed, int.MinValue, int.MaxValue);
        reader.Boolean("loadNeverCompletes", ref LoadNeverCompletes);
    }
}
