using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Storage;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Localization;

namespace Smashline.Game.Core;

/// <summary>
/// Counts the run's points, keeps the level's best and last score and decides whether the game-over
/// panel offers a continue (once per scene load, for 11 points or more).
/// The running score is never one number: it is <c>qar + qar_k</c>, with <c>qar</c> starting at a
/// random value in [-100, -11] and <c>qar_k</c> at its negation, and a new best stores the two parts
/// as they are. Stored best-score pairs of other builds rely on this split, so keep it.
/// </summary>
public sealed class ScoreController : Component
{
    private static readonly LoopLocal<ScoreController?> s_loopInstance = new();

    public static ScoreController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public Label? scoreTextInGame;
    public Label? scoreTextInGameOver;
    public Label? bestScoreText;

    /// <summary>New-best marker; only ever shown here.</summary>
    public SceneObject? highScoreObject;

    public SceneObject? continueButton;

    private string currentSceneName = "";
    private int qar;
    public int qar_k;
    public int b_qar;
    public int b_qar_k;

    /// <summary>The continue button has been offered in this scene load.</summary>
    private bool showContinueButton;

    /// <summary>The running score.</summary>
    public int Score => qar + qar_k;

    /// <summary>The best score as last read or set.</summary>
    public int BestScore => b_qar + b_qar_k;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        currentSceneName = SceneManager.ActiveSceneName;
        showContinueButton = false;
        qar = RandomSource.Shared.Range(-100, -10);
        qar_k = -qar;
        string first = PrefKeys.BestFirst(currentSceneName);
        string second = PrefKeys.BestSecond(currentSceneName);
        if (!Preferences.HasKey(first))
        {
            string legacy = PrefKeys.LegacyBest(currentSceneName);
            if (Preferences.HasKey(legacy))
            {
                b_qar = Preferences.GetInt(legacy);
                Preferences.SetInts((first, b_qar), (second, 0));
                Preferences.DeleteKey(legacy);
                Post(b_qar, 0);
            }
            else
            {
                Preferences.SetInts((first, 0), (second, 0));
            }
        }
        b_qar = Preferences.GetInt(first);
        b_qar_k = Preferences.GetInt(second);
        UpdateScoreCount();
    }

    public void AddPoint() => AddPoint(1);

    public void AddPoint(int value)
    {
        qar += value;
        UpdateScoreCount();
    }

    /// <summary>1 s after game over: the panel, the score, the last score, the continue offer and the best score.</summary>
    public void ShowScoreInGameOver()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.gameOverPanel?.SetActive(true);
        int score = Score;
        if (scoreTextInGameOver != null) scoreTextInGameOver.Text = Texts.Get(TextKey.ScoreLine) + UiText.Number(score);
        Preferences.SetInt(PrefKeys.LastScore(currentSceneName), score);
        if (score <= 10 || showContinueButton)
        {
            continueButton?.SetActive(false);
        }
        else
        {
            continueButton?.SetActive(true);
            showContinueButton = true;
        }
        UptadeBestScore();
    }

    private void UpdateScoreCount()
    {
        if (scoreTextInGame != null) scoreTextInGame.Text = UiText.Number(Score);
    }

    private void UptadeBestScore()
    {
        int best = b_qar + b_qar_k;
        if (Score > best)
        {
            b_qar = qar;
            b_qar_k = qar_k;
            // One change: a crash between the halves would leave a best that no run scored.
            Preferences.SetInts((PrefKeys.BestFirst(currentSceneName), b_qar), (PrefKeys.BestSecond(currentSceneName), b_qar_k));
            highScoreObject?.SetActive(true);
            Post(b_qar, b_qar_k);
            best = b_qar + b_qar_k;
        }
        if (bestScoreText != null) bestScoreText.Text = Texts.Get(TextKey.BestLine) + UiText.Number(best);
    }

    private void Post(int first, int second)
    {
        var board = Leaderboard.Instance;
        if (board.Alive()) board!.IncludeScoreInLeaderboard(first, second, currentSceneName);
    }
}
