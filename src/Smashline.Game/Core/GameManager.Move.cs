using System.Collections;
using Smashline.Engine.Timing;

namespace Smashline.Game.Core;

public sealed partial class GameManager
{
    private readonly List<Routine> _pendingRestarts = new();

    /// <summary>
    /// Waits <paramref name="enableTime"/> game seconds (0 still waits for the next frame), then
    /// switches the spawner and the in-run display and sets the belt speed. Every stop and restart
    /// of the belt goes through here. A restart while the first-play tutorial runs gives back the
    /// tutorial's own state instead of normal play.
    /// </summary>
    private IEnumerator Move(bool isEnable, float speed, float enableTime)
    {
        yield return new WaitSeconds(enableTime);
        var tutorial = isEnable ? TutorialController.Running : null;
        if (tutorial != null)
        {
            uiPanel?.SetActive(true);
            tutorial.GiveBack();
            yield break;
        }
        spawnController?.SetActive(isEnable);
        uiPanel?.SetActive(isEnable);
        conveyorSpeed = speed;
    }

    private void MoveStop() => StartRoutine(Move(false, 0f, 0f));

    /// <summary>Restarts the belt at the run's normal speed as read now.</summary>
    private void MoveRestart(float delay)
    {
        _pendingRestarts.RemoveAll(static r => !r.IsRunning);
        _pendingRestarts.Add(StartRoutine(Move(true, tempSpeed, delay)));
    }

    /// <summary>A pause or a game over must hold the belt still: restarts still pending from a heart or a continue are dropped.</summary>
    private void CancelPendingRestarts()
    {
        foreach (var r in _pendingRestarts) r.Stop();
        _pendingRestarts.Clear();
    }

    /// <summary>
    /// A pause or a game over must also keep the strike button hidden under its panel: the calls
    /// still pending from a continue or a resume that would show it are dropped. The resume's flag
    /// goes with its call; the next resume raises it again.
    /// </summary>
    private void CancelPendingShows()
    {
        CancelInvoke(EnableKickButton);
        CancelInvoke(ResetPauseFlag);
        isPauseFlag = false;
    }

    /// <summary>The strike button comes back, or what the tutorial shows while it runs.</summary>
    private void ShowKickButton()
    {
        if (isPaused || isGameOver) return;
        var tutorial = TutorialController.Running;
        if (tutorial != null) tutorial.GiveBack();
        else kickButton?.SetActive(true);
    }
}
