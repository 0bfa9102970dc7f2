using Smashline.Engine.Animation;
using Smashline.Engine.Core;

namespace Smashline.Game.Core;

public sealed partial class GameManager
{
    /// <summary>What freezes on the sneaker's floor while the run stands still.</summary>
    private static readonly string[] s_frozenOnTheFloor = [Tags.Cockroach, Tags.Star, Tags.Clock];

    /// <summary>
    /// The single entry of every losing event: spends the held heart (the belt stops for 1.5 s) or
    /// ends the run. A run that is already over cannot be lost again: a second game over would bank
    /// the run's stars a second time.
    /// </summary>
    public void ActivateHeart()
    {
        if (isGameOver) return;
        var time = TimeController.Instance;
        if (isAddHeart)
        {
            isHeartAnim = true;
            Invoke(StopToolAnim, 0.05f);
            if (time.Alive()) time!.isLerp = false;
            isAddHeart = false;
            MoveStop();
            heart?.SetActive(false);
            bigHeart?.SetActive(true);
            MoveRestart(1.5f);
            Invoke(DesibleBigHeart, 1.3f);
            return;
        }
        if (!Rules.Stomps) cameraAnim?.SetTrigger(AnimatorNames.IsBeside);
        GameOver();
        if (time.Alive()) time!.isLerp = false;
        Invoke(StopToolAnim, animStopTime);
    }

    /// <summary>Shows or hides the small heart icon of the in-run display.</summary>
    public void EnableHeart(bool state) => heart?.SetActive(state);

    /// <summary>
    /// Ends the run; the game-over panel rises 1 s later. A restart still pending from a heart spent
    /// just before is dropped, so the belt and the spawner stay stopped under the panel, and so are
    /// the calls of a continue or a resume that would show the strike button.
    /// </summary>
    public void GameOver()
    {
        kickButton?.SetActive(false);
        isGameOver = true;
        goIndecator?.SetActive(false);
        SetStarsInGame(false);
        backTapCount = 1;
        CancelPendingRestarts();
        CancelPendingShows();
        MoveStop();
        Invoke(CameraMoveUp, 1f);
        if (Rules.Stomps) SetRunnerAnimators(false);
    }

    /// <summary>1 s after game over: score and stars on the panel, then the panel and the camera move up.</summary>
    public void CameraMoveUp()
    {
        if (ScoreController.Instance.Alive()) ScoreController.Instance!.ShowScoreInGameOver();
        if (StarController.Instance.Alive()) StarController.Instance!.ShowStarInGameOver();
        gameOverPanelAnim?.SetTrigger(AnimatorNames.IsUp);
        cameraAnim?.SetTrigger(AnimatorNames.IsUp);
        PlayLoseSong();
    }

    /// <summary>The level's own lose sound, where its island has one.</summary>
    public void PlayLoseSong()
    {
        var sound = SoundController.Instance;
        if (!sound.Alive()) return;
        int k = Rules.LoseSound;
        if (k >= 0 && k < sound!.loseSoungs.Length) sound.PlayAudio(sound.loseSoungs[k]);
    }

    /// <summary>
    /// After a spent heart or a continue: the big heart goes, the tool runs again and the items left
    /// on the belts are cleared. When the run ended meanwhile (a loss right after the heart), the
    /// in-run stars stay hidden and the tool stays frozen under the game-over panel.
    /// </summary>
    public void DesibleBigHeart()
    {
        if (bigHeart != null && bigHeart.ActiveSelf) bigHeart.SetActive(false);
        if (toolController.Alive())
        {
            toolController!.woodBeside?.SetActive(false);
            if (toolAnim != null && !isGameOver) toolAnim.Speed = 1f;
        }
        if (Rules.Stomps && toolAnim != null && !isGameOver) toolAnim.Speed = 1f;
        if (!isGameOver) SetStarsInGame(true);
        isHeartAnim = false;
        if (Rules.Saws || Rules.Stomps) return;
        foreach (var item in SceneObject.FindAllWithTag(currentItemTag))
        {
            var parent = item.Transform.Parent;
            if (parent != null && parent.SceneObject.Name is ObjectNames.Conveyor1 or ObjectNames.Conveyor2) Destroy(item);
        }
    }

    public void StopToolAnim()
    {
        if (toolAnim != null) toolAnim.Speed = 0f;
    }

    public void EnableKickButton() => ShowKickButton();

    public void DesablePausePanel() => pausePanel?.SetActive(false);

    public void DesableGameOverPanel() => gameOverPanel?.SetActive(false);

    private void SetStarsInGame(bool active)
    {
        foreach (var star in starsInGame) star?.SetActive(active);
    }

    /// <summary>The sneaker's floor freezes its runners and bonus items while the run stands still.</summary>
    private static void SetRunnerAnimators(bool enabled)
    {
        foreach (var tag in s_frozenOnTheFloor)
        {
            foreach (var obj in SceneObject.FindAllWithTag(tag))
            {
                foreach (var animator in obj.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Enabled = enabled;
            }
        }
    }
}
