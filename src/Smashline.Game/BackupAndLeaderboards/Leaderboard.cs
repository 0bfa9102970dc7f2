using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>Posts new best scores to the level's leaderboard and opens a level's leaderboard screen.</summary>
public sealed class Leaderboard : Component
{
    public static Leaderboard? Instance;

    static Leaderboard() => StaticState.Register(() => Instance = null);

    protected override void Awake() => PersistentSingleton.Claim(ref Instance, this);

    /// <summary>Posts <paramref name="q"/> + <paramref name="z"/> to the leaderboard of <paramref name="name_Scene"/>.</summary>
    public void IncludeScoreInLeaderboard(int q, int z, string name_Scene)
    {
        int score = q + z;
        Log.Info("------------------- Send data in Leaderboord -------------------> " + score);
    }

    /// <summary>Opens the leaderboard screen of that level scene.</summary>
    public void ShowLeaderboard(string name_Scene)
    {
    }
}
