using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>
/// Posts new best scores to the level's game-services leaderboard and opens a level's leaderboard
/// screen. The level of an island with a board (<see cref="IslandRules.HasLeaderboard"/>: the seven of
/// the menu) has its id; every other scene (the hidden level, the menu) maps to the empty id, which
/// the services refuse. Reports go out signed in or not, and are never retried.
/// </summary>
public sealed class Leaderboard : Component
{
    private static readonly LoopLocal<Leaderboard?> s_loopInstance = new();

    public static Leaderboard? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>Board id by level scene, a setting of the build.</summary>
    public Dictionary<string, string> leaderboardIds = new(StringComparer.Ordinal);

    protected override void Awake() => PersistentSingleton.Claim(s_loopInstance, this);

    /// <summary>The board of <paramref name="name_Scene"/>: its id for a level whose island has a board, else empty.</summary>
    public string LeaderboardId(string name_Scene) =>
        IslandRules.Of(name_Scene).HasLeaderboard && leaderboardIds.TryGetValue(name_Scene, out var id) ? id : "";

    /// <summary>Posts <paramref name="q"/> + <paramref name="z"/> to the leaderboard of <paramref name="name_Scene"/>.</summary>
    public void IncludeScoreInLeaderboard(int q, int z, string name_Scene)
    {
        long score = (long)q + z;
        GameLoop.Current.GetSystem<GameServices>().ReportScore(score, LeaderboardId(name_Scene),
            _ => Log.Info("------------------- Send data in Leaderboord -------------------> " + score));
    }

    /// <summary>Opens the leaderboard screen of that level scene, when signed in.</summary>
    public void ShowLeaderboard(string name_Scene)
    {
        var services = GameLoop.Current.GetSystem<GameServices>();
        if (!services.IsSignedIn) return;
        string id = LeaderboardId(name_Scene);
        Log.Info("----- Show lead ---> " + id);
        services.ShowLeaderboardUI(id);
    }
}
