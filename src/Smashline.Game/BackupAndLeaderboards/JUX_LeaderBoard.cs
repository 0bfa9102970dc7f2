/*
 * Signs the player in to the social service, opens its leaderboard screen and reports scores under
 * the board name looked up by scene. A successful sign-in from either path is remembered in one
 * flag, which later posts check. A post made before that signs in first and reports from the
 * callback.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>
/// The leaderboard poster of a platform whose social service names its boards. Nothing in this game
/// calls it; it is kept ready for such a platform.
/// </summary>
public sealed class JUX_LeaderBoard : Component
{
    private static readonly LoopLocal<JUX_LeaderBoard?> s_loopInstance = new();

    public static JUX_LeaderBoard? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>
    /// Set by both sign-in callbacks and not cleared in this class; while true, a post reports
    /// directly without signing in.
    /// </summary>
    public bool loginSuccessful;

    /// <summary>Board name by level scene; scenes without one get the empty name.</summary>
    public Dictionary<string, string> leaderboardNames = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        // A second live copy removes its whole scene object, while a reference that is no longer
        // alive is simply replaced.
        if (Instance.Alive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    private static GameServices Services => GameLoop.Current.GetSystem<GameServices>();

    public string LeaderboardName(string name_Scene) => leaderboardNames.TryGetValue(name_Scene, out var name) ? name : "";

    public void AuthenticateUser() => Services.SocialAuthenticate(success =>
    {
        if (success) loginSuccessful = true;
        Log.Info(success ? "---- 1 -- LeaderBord ------> succes" : "---- 1 -- LeaderBord ------> “unsuccessful”");
    });

    public void Show_LeaderBoard()
    {
        Log.Info("---- Нажали кнопку Показать Таблицу лидеров --------");
        Services.ShowLeaderboardUI("");
    }

    public void PostScoreOnLeaderBoard(int q, int z, string name_Scene)
    {
        // Widening q first keeps the sum from overflowing int: 2147483647 + 1 gives 2147483648.
        long score = (long)q + z;
        string name = LeaderboardName(name_Scene);
        var services = Services;
        if (loginSuccessful)
        {
            services.ReportScore(score, name, ok =>
            {
                if (ok) Log.Info("------ Загрузка данных на LiderBoard прошла удачно -----");
            });
            return;
        }
        // The callback reports the score and name captured above; if sign-in fails, this score is
        // not kept for later.
        services.SocialAuthenticate(success =>
        {
            if (!success)
            {
                Log.Info("---- 2 -- LeaderBord ------> “unsuccessful”");
                return;
            }
            loginSuccessful = true;
            services.ReportScore(score, name, _ => Log.Info("---- 2 -- LeaderBord ------> succes"));
        });
    }
}
