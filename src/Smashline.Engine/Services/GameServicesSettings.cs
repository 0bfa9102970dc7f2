namespace Smashline.Engine.Services;

/// <summary>How the local game services and social service behave (section "gameServices").</summary>
public sealed class GameServicesSettings : ServicesSection
{
    public const string SectionName = "gameServices";

    public override string Name => SectionName;

    /// <summary>Signing in to the game services succeeds.</summary>
    public bool SignInSucceeds = true;

    /// <summary>Signing in to the social service succeeds.</summary>
    public bool SocialSignInSucceeds = true;

    /// <summary>Real seconds a sign-in or a score report takes; with 0 a report answers at once.</summary>
    public float Latency = 0.3f;

    protected internal override void Read(SectionReader reader)
    {
        reader.Boolean("signInSucceeds", ref SignInSucceeds);
        reader.Boolean("socialSignInSucceeds", ref SocialSignInSucceeds);
        reader.Number("latency", ref Latency, 0f, 3600f);
    }
}
