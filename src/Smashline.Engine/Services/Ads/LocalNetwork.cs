namespace Smashline.Engine.Services.Ads;

/// <summary>
/// What both local networks share: their settings, their own seeded draws (apart from the game's,
/// so a settings file repeats whatever the game draws), their clock, and the video they play.
/// </summary>
public abstract class LocalNetwork
{
    private readonly Random _random;

    private protected LocalNetwork(PlatformServices services, AdNetworkSettings settings)
    {
        Services = services;
        Settings = settings;
        _random = new Random(settings.Seed);
    }

    private protected PlatformServices Services { get; }

    public AdNetworkSettings Settings { get; }

    /// <summary>The network's timeline; its work reaches the game at the start of a frame.</summary>
    public NetworkClock Clock { get; } = new();

    /// <summary>Loads asked for so far (answered or not).</summary>
    public int LoadsRequested { get; private protected set; }

    /// <summary>Draws whether a load fills.</summary>
    private protected bool DrawFill() => Draw(Settings.FillRate);

    /// <summary>Draws whether a show fails.</summary>
    private protected bool DrawShowFailure() => Draw(Settings.ShowFailureRate);

    /// <summary>Every draw is taken, even at 0 or 1, so the sequence does not depend on the rates.</summary>
    private bool Draw(float chance) => _random.NextDouble() < chance;

    /// <summary>Plays the video; false when one is already on screen.</summary>
    private protected bool PlayVideo(Action<bool> ended) => Services.PlayVideo(ended);
}
