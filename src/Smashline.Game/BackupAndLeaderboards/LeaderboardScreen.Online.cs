using System.Globalization;
using Smashline.Engine.Maths;
using Smashline.Engine.Services.Online;
using Smashline.Game.Localization;

namespace Smashline.Game.BackupAndLeaderboards;

public sealed partial class LeaderboardScreen
{
    private static readonly Color s_own = Color.FromHex("D96C00");
    private static readonly Color s_verified = Color.FromHex("2E9E4F");
    private static readonly Color s_refused = Color.FromHex("D64545");
    private static readonly Color s_queued = Color.FromHex("5C677D");

    /// <summary>The rows' own colour, as built, for rows that are not this player's.</summary>
    private Color? _rowColor;

    /// <summary>Opens on a server board: "Loading" until its places come, then <see cref="FillOnline"/>.</summary>
    private void OpenOnline(string board, string scene)
    {
        _onlineBoard = scene;
        _seenOnline = _online!.BoardVersion;
        title.Text = Title(board);
        for (int i = 0; i < rows.Length; i++) SetRow(i, "", "", "", false);
        if (empty != null)
        {
            empty.Text = Texts.Get(TextKey.Loading);
            empty.SceneObject.SetActive(true);
        }
        _online.RequestBoard(scene);
        panel.SetActive(true);
    }

    /// <summary>
    /// The top places by name; this player's own place on the row after them when it is not among
    /// them; and on the last row the state of their last run on this board.
    /// </summary>
    private void FillOnline(OnlineBoard board)
    {
        string? me = _online!.Player?.Id;
        int status = rows.Length - 1;
        int places = Math.Min(board.Top.Count, status - 1);
        int row = 0;
        for (; row < places; row++)
        {
            var e = board.Top[row];
            SetRow(row, Place(e), Score(e.Score), e.PlayerId == me ? "←" : "", true, e.PlayerId == me ? s_own : null);
        }
        bool ownShown = board.Own != null && board.Own.Rank <= places;
        if (board.Own is { } own && !ownShown) SetRow(row++, Place(own), Score(own.Score), "←", true, s_own);
        for (; row < status; row++) SetRow(row, "", "", "", false);
        SetRow(status, LastRunText(board), "", "", board.LastRun != null || board.Error != null, StateColor(board));
        if (empty != null)
        {
            empty.Text = board.Error != null ? Texts.Get(TextKey.OnlineUnavailable) : Texts.Get(TextKey.LeaderboardEmpty);
            empty.SceneObject.SetActive(board.Top.Count == 0);
        }
    }

    private static string Place(OnlineEntry e) => e.Rank.ToString(CultureInfo.InvariantCulture) + ".  " + e.Name;

    private static string Score(long score) => score.ToString(CultureInfo.InvariantCulture);

    private static string LastRunText(OnlineBoard board)
    {
        if (board.LastRun is not { } run) return board.Error != null ? Texts.Get(TextKey.OnlineUnavailable) : "";
        string state = run.State switch
        {
            "verified" => Texts.Get(TextKey.OnlineVerified),
            "refused" => Texts.Get(TextKey.OnlineRefused),
            _ => Texts.Get(TextKey.OnlineQueued),
        };
        return Texts.Get(TextKey.OnlineLastRun) + ": " + Score(run.ClaimedScore) + " · " + state;
    }

    /// <summary>The local board's rows in their own colour again, after a server board marked some.</summary>
    private void PlainColors()
    {
        if (_rowColor is not { } c) return;
        for (int i = 0; i < rows.Length; i++) rows[i].Color = scores[i].Color = c;
    }

    private static Color StateColor(OnlineBoard board) => board.LastRun?.State switch
    {
        "verified" => s_verified,
        "refused" => s_refused,
        _ => s_queued,
    };

    private void SetRow(int i, string place, string score, string mark, bool shown, Color? color = null)
    {
        _rowColor ??= rows[i].Color;
        var c = color ?? _rowColor.Value;
        rows[i].Text = place;
        rows[i].Color = c;
        scores[i].Text = score;
        scores[i].Color = c;
        days[i].Text = mark;
        days[i].Color = color ?? days[i].Color;
        if (i < stripes.Length) stripes[i].SetActive(shown);
    }
}
