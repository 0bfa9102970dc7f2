using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Online;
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

    private readonly BestRunOffer _offer = new();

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
        bool shown = _offer.Offers(row >= 0 ? scene : null) && GameLoop.Current.FindSystem<ReplayTheater>() is { Open: true };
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
    public void Watch() => _offer.Watch();
}
