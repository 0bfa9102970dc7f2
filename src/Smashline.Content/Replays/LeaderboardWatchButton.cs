using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Online;
using Smashline.Engine.Timing;
using Smashline.Game.BackupAndLeaderboards;

namespace Smashline.Content.Replays;

/// <summary>
/// On the leaderboard screen, a button beside the player's own row that plays their best run of the
/// board's level, shown while there is one and the host plays replays: the top row of the game's own
/// board (every row there is the player's), the row marked as theirs on a server board.
/// </summary>
public sealed class LeaderboardWatchButton : Component
{
    /// <summary>The board's own mark of the player's row on a server board.</summary>
    public const string OwnMark = "←";

    public LeaderboardScreen? screen;
    public SceneObject? button;

    private string? _scene;
    private float _checkedAt = float.NegativeInfinity;
    private bool _exists;

    protected override void Update()
    {
        int row = -1;
        string? scene = null;
        if (screen is { panel.ActiveSelf: true } s && GameLoop.Current.FindSystem<GameServices>()?.OpenBoard is { } board
            && s.boardScenes.TryGetValue(board, out var boardScene))
        {
            scene = boardScene;
            row = OwnRow(s);
        }
        float now = GameTime.RealtimeSinceStartup;
        if (scene != _scene || now - _checkedAt >= WatchBestRunButton.RecheckSeconds)
        {
            _scene = scene;
            _checkedAt = now;
            _exists = scene != null && BestReplays.Exists(scene);
        }
        bool shown = row >= 0 && _exists && GameLoop.Current.FindSystem<ReplayTheater>() is { Open: true };
        if (button == null) return;
        if (shown && screen!.stripes[row].GetComponent<RectTransform>() is { } stripe && button.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, stripe.AnchoredPosition.Y);
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>The row of the player's best score, or -1 when the board shows none of theirs.</summary>
    private static int OwnRow(LeaderboardScreen s)
    {
        if (GameLoop.Current.FindSystem<OnlineBoards>() is { Active: true })
        {
            for (int i = 0; i < s.days.Length; i++)
            {
                if (s.days[i].Text == OwnMark) return i;
            }
            return -1;
        }
        return s.scores.Length > 0 && s.scores[0].Text.Length > 0 ? 0 : -1;
    }

    /// <summary>The button's press: the board's level's best run, in the window.</summary>
    public void Watch()
    {
        if (_scene == null || BestReplays.Read(_scene) is not { } replay) return;
        GameLoop.Current.FindSystem<ReplayTheater>()?.Request(replay);
    }
}
