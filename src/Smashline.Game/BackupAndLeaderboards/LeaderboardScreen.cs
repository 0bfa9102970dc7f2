using System.Globalization;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Services.Online;
using Smashline.Game.Localization;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>
/// The game's own leaderboard screen: opens when the game services are asked to show a board and
/// lists its best scores, highest first, with the day each was set; the close button or Escape hides it.
/// With a score server it shows the server's board instead: the best players by name, this player's
/// own place, and the state of their last run on it.
/// </summary>
public sealed partial class LeaderboardScreen : Component
{
    public SceneObject panel = null!;
    public Label title = null!;

    /// <summary>The text key of each board's island name, shown after the title.</summary>
    public Dictionary<string, string> boardNames = new(StringComparer.Ordinal);
    /// <summary>One row per place: rank, score and the day it was set, in three columns.</summary>
    public Label[] rows = [];
    public Label[] scores = [];
    public Label[] days = [];
    /// <summary>Each place's row behind its labels: only the places with a score are shown.</summary>
    public SceneObject[] stripes = [];
    /// <summary>Shown instead of the rows while the board has no score.</summary>
    public Label? empty;

    /// <summary>The level scene of each board id: the score server names its boards by scene.</summary>
    public Dictionary<string, string> boardScenes = new(StringComparer.Ordinal);

    private GameServices _services = null!;
    private OnlineBoards? _online;
    private int _seenRequests;
    private int _seenOnline;
    private string? _onlineBoard;

    protected override void Awake()
    {
        _services = GameLoop.Current.GetSystem<GameServices>();
        _online = GameLoop.Current.FindSystem<OnlineBoards>();
    }

    protected override void Start() => _seenRequests = _services.OpenRequests;

    protected override void Update()
    {
        if (_services.BackPressedOnBoard && panel.ActiveSelf)
        {
            Close();
            return;
        }
        if (_onlineBoard != null && _online!.BoardVersion != _seenOnline)
        {
            _seenOnline = _online.BoardVersion;
            if (_online.Board is { } online && online.Board == _onlineBoard) FillOnline(online);
        }
        if (_services.OpenRequests == _seenRequests) return;
        _seenRequests = _services.OpenRequests;
        if (_services.OpenBoard is not { } board) return;
        if (_online is { Active: true } && boardScenes.TryGetValue(board, out var scene)) OpenOnline(board, scene);
        else Fill(board);
    }

    public void Close()
    {
        _onlineBoard = null;
        _services.CloseLeaderboardUI();
        panel.SetActive(false);
    }

    private void Fill(string board)
    {
        _onlineBoard = null;
        PlainColors();
        title.Text = Title(board);
        var top = _services.TopScores(board, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            bool filled = i < top.Count;
            rows[i].Text = filled ? (i + 1).ToString(CultureInfo.InvariantCulture) + "." : "";
            scores[i].Text = filled ? top[i].Score.ToString(CultureInfo.InvariantCulture) : "";
            days[i].Text = filled ? top[i].ReportedAt.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
            if (i < stripes.Length) stripes[i].SetActive(filled);
        }
        if (empty != null)
        {
            empty.Text = Texts.Get(TextKey.LeaderboardEmpty);
            empty.SceneObject.SetActive(top.Count == 0);
        }
        panel.SetActive(true);
    }

    private string Title(string board) => boardNames.TryGetValue(board, out var name)
        ? Texts.Get(TextKey.LeaderboardTitle) + " · " + Texts.Get(name)
        : Texts.Get(TextKey.LeaderboardTitle);
}
