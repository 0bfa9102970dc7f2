namespace Smashline.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Toggles pause. Pausing stops the belt and drops any restart still pending from a heart or a
    /// continue, so the belt cannot start under the pause panel, and the calls of a continue or a
    /// quick earlier resume that would show the strike button or hide the pause panel; resuming
    /// restarts the belt after 1 s. A run that is over cannot be paused: its panel is up, and a
    /// resume would restart the belt under it.
    /// </summary>
    public void Pause()
    {
        if (!isPaused)
        {
            if (isGameOver) return;
            isPaused = true;
            kickButton?.SetActive(false);
            pausePanel?.SetActive(true);
            cameraAnim?.SetTrigger(AnimatorNames.IsUp);
            pausePanelAnim?.SetTrigger(AnimatorNames.IsUp);
            CancelPendingRestarts();
            CancelPendingShows();
            CancelInvoke(DesablePausePanel);
            MoveStop();
            backTapCount = 1;
            goIndecator?.SetActive(false);
            if (Rules.Stomps) SetRunnerAnimators(false);
            return;
        }
        isPaused = false;
        isPauseFlag = true;
        cameraAnim?.SetTrigger(AnimatorNames.IsDown);
        pausePanelAnim?.SetTrigger(AnimatorNames.IsDown);
        MoveRestart(1f);
        Invoke(DesablePausePanel, 0.5f);
        Invoke(ResetPauseFlag, 1f);
        backTapCount = 0;
        goIndecator?.SetActive(true);
    }

    /// <summary>1 s after a resume the run is live again.</summary>
    public void ResetPauseFlag()
    {
        isPauseFlag = false;
        ShowKickButton();
        if (Rules.Stomps) SetRunnerAnimators(true);
    }
}
