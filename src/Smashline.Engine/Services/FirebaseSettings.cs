namespace Smashline.Engine.Services;

/// <summary>How the local analytics and remote-configuration services behave (section "firebase").</summary>
public sealed class FirebaseSettings : ServicesSection
{
    public const string SectionName = "firebase";

    public override string Name => SectionName;

    /// <summary>What the dependency check reports; anything but Available leaves remote configuration off for the launch.</summary>
    public DependencyStatus DependencyStatus = DependencyStatus.Available;

    /// <summary>How a fetch ends.</summary>
    public FetchStatus Fetch = FetchStatus.Success;

    /// <summary>Real seconds a fetch takes.</summary>
    public float FetchLatency = 1f;

    /// <summary>Whether the server sends "IsInRussia" at all.</summary>
    public bool SendsIsInRussia = true;

    /// <summary>The server's "IsInRussia".</summary>
    public bool IsInRussia;

    /// <summary>The values the server sends.</summary>
    public Dictionary<string, string> ServerValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (SendsIsInRussia) values[FirebaseService.IsInRussiaKey] = IsInRussia ? "true" : "false";
        return values;
    }

    protected internal override void Read(SectionReader reader)
    {
        reader.Choice("dependencyStatus", ref DependencyStatus);
        reader.Choice("fetch", ref Fetch);
        reader.Number("fetchLatency", ref FetchLatency, 0f, 3600f);
        reader.Boolean("sendsIsInRussia", ref SendsIsInRussia);
        reader.Boolean("isInRussia", ref IsInRussia);
    }
}
