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

    /// <summary>
    /// Address of a score server ("http://127.0.0.1:5080"), or empty: with one, finished runs are sent
    /// there and the leaderboard screen shows its boards; without, the boards stay on this machine.
    /// </summary>
    public string Server = "";

    /// <summary>The name the score server shows for this player (1 to 20 characters); empty: the system's user name.</summary>
    public string PlayerName = "";

    protected internal override void Read(SectionReader reader)
    {
        reader.Address("server", ref Server);
        reader.Text("playerName", ref PlayerName);
        reader.Boolean("signInSucceeds", ref SignInSucceeds);
        reader.Boolean("socialSignInSucceeds", ref SocialSignInSucceeds);
        reader.Number("latency", ref Latency, 0f, 3600f);
    }
}
