namespace Smashline.Engine.Services;

/// <summary>How the local consent SDK behaves (section "consent" of the services file).</summary>
public sealed class ConsentSettings
{
    public const string SectionName = "consent";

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
}
