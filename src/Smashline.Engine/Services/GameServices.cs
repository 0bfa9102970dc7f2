using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Engine.Services;

/// <summary>
/// The local game services (sign-in, leaderboards by id) and social service (sign-in, leaderboards
/// by name). Reported scores go to the leaderboard file of the data folder; a report to an empty
/// board is refused, as the platform refuses an unknown one. Opening a leaderboard screen sets
/// <see cref="OpenBoard"/>, which the game's own screen shows. While it is open the screen has the
/// keys, as the platform's own screen over the game would: the game sees none, and Escape is
/// <see cref="BackPressedOnBoard"/>, which closes the screen.
/// </summary>
public sealed class GameServices : EngineSystem, IDisposable
{
    private LeaderboardFile? _file;

    public GameServicesSettings Settings { get; set; } = new();

    public override int Order => SystemOrder.Leaderboards;

    public bool IsActivePlatform { get; private set; }

    public bool IsSignedIn { get; private set; }

    public bool IsSocialSignedIn { get; private set; }

    /// <summary>The board whose screen is open, or null.</summary>
    public string? OpenBoard { get; private set; }

    /// <summary>Escape went down this frame while a leaderboard screen was open: the screen closes, nothing under it hears the key.</summary>
    public bool BackPressedOnBoard { get; private set; }

    /// <summary>How many times a leaderboard screen was asked for (so a second request for the same board is seen).</summary>
    public int OpenRequests { get; private set; }

    public LeaderboardFile File => _file ??= new LeaderboardFile(string.IsNullOrEmpty(Loop.App.DataPath) ? null : Path.Combine(Loop.App.DataPath, LeaderboardFile.FileName));

    private ServiceCalls Calls => Loop.GetSystem<ServiceCalls>();

    /// <summary>Makes the game services the active social platform.</summary>
    public void Activate()
    {
        IsActivePlatform = true;
        Log.Info("Game services: active social platform.");
    }

    public void Authenticate(Action<bool> done) => Calls.After(Settings.Latency, () =>
    {
        IsSignedIn = Settings.SignInSucceeds;
        done(IsSignedIn);
    });

    public void SocialAuthenticate(Action<bool> done) => Calls.After(Settings.Latency, () =>
    {
        IsSocialSignedIn = Settings.SocialSignInSucceeds;
        done(IsSocialSignedIn);
    });

    /// <summary>Stores <paramref name="score"/> on <paramref name="board"/> (an id or a name); <paramref name="done"/> gets whether it was taken.</summary>
    /// <remarks>With no latency the answer comes at once, inside the call.</remarks>
    public void ReportScore(long score, string board, Action<bool> done)
    {
        bool taken = !string.IsNullOrEmpty(board);
        if (taken) taken = File.Add(board, score);
        if (Settings.Latency <= 0f) done(taken);
        else Calls.After(Settings.Latency, () => done(taken));
    }

    public List<ScoreEntry> TopScores(string board, int count) => File.Top(board, count);

    /// <summary>Opens the leaderboard screen of one board.</summary>
    public void ShowLeaderboardUI(string board)
    {
        OpenBoard = board;
        OpenRequests++;
    }

    public void CloseLeaderboardUI() => OpenBoard = null;

    protected internal override void BeforeUpdate(float dt)
    {
        BackPressedOnBoard = false;
        if (OpenBoard == null) return;
        BackPressedOnBoard = Loop.Input.GetKeyDown(Key.Escape);
        Loop.Input.SuppressKeys();
    }

    public void Dispose() => _file?.Dispose();
}
