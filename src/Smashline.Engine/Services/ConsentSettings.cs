namespace Smashline.Engine.Services;

/// <summary>How the local consent SDK behaves (section "consent" of the services file).</summary>
public sealed class ConsentSettings : ServicesSection
{
    public const string SectionName = "consent";

    public override string Name => SectionName;

    /// <summary>The player is where consent is asked for: required until answered, then obtained. False: not required.</summary>
    public bool Required = true;

    /// <summary>Real seconds the consent-information update takes.</summary>
    public float UpdateLatency = 0.5f;

    /// <summary>The update reports an error (as with no network); the status stays undetermined.</summary>
    public bool UpdateFails;

    /// <summary>The SDK offers a form.</summary>
    public bool FormAvailable = true;

    /// <summary>Loading the form reports an error.</summary>
    public bool FormLoadFails;

    protected internal override void Read(SectionReader reader)
    {
        reader.Boolean("required", ref Required);
        reader.Number("updateLatency", ref UpdateLatency, 0f, 3600f);
        reader.Boolean("updateFails", ref UpdateFails);
        reader.Boolean("formAvailable", ref FormAvailable);
        reader.Boolean("formLoadFails", ref FormLoadFails);
    }
}
