using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Boot;

/// <summary>
/// Keeps the interim menu's display in step with the store: the balance, each island's best score
/// and which island is selected. Selection itself goes through the game-mode holder.
/// </summary>
public sealed class InterimMenu : Component
{
    public Label? balance;

    /// <summary>One per playable island, in game-mode order.</summary>
    public Label[] bestScores = [];

    /// <summary>Selection frames, one per island.</summary>
    public SceneObject[] frames = [];

    private int _shownMode = -1;

    protected override void Start()
    {
        if (balance != null) balance.Text = "x " + UiText.Number(Preferences.GetInt(PrefKeys.Star));
        for (int i = 0; i < bestScores.Length; i++)
        {
            bestScores[i].Text = Texts.Get(TextKey.BestLine) + UiText.Number(PrefKeys.BestScore(LevelScenes.ForMode(i)));
        }
    }

    protected override void Update()
    {
        var modes = GameModesController.Instanse;
        int mode = modes.Alive() ? modes!.currentGameMode : Preferences.GetInt(PrefKeys.GameMode);
        if (mode == _shownMode) return;
        _shownMode = mode;
        for (int i = 0; i < frames.Length; i++) frames[i].SetActive(i == mode);
    }
}
