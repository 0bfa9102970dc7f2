using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Position of the whole log placed after a continue on the saw's island.</summary>
    private static readonly Vector3 s_fullLogPosition = new(0f, 1.85f, -3.5f);

    /// <summary>
    /// Pays for a continue with stars and restarts the belt after 1.5 s. Too few stars: "NoMoney" and
    /// the error sound, and the run stays over. Whether a continue may be offered is decided by the
    /// score controller; this does not check it. Only a run that is over can be continued: the
    /// button stays on screen for a second after a paid continue, and a second press must not be
    /// paid again.
    /// </summary>
    public void Continue()
    {
        if (!isGameOver) return;
        var stars = StarController.Instance;
        if (!stars.Alive()) return;
        int cost = (int)stars!.continueStarCostValue;
        if (stars.allStarValue < cost)
        {
            for (int i = 0; i < 2 && i < noMoneyAnim.Length; i++) noMoneyAnim[i]?.SetTrigger(AnimatorNames.NoMoney);
            var sound = SoundController.Instance;
            if (sound.Alive()) sound!.PlayAudio(sound.errorSound);
            return;
        }
        stars.MinusStars();
        var rules = Rules;
        if (rules.Saws)
        {
            ContinueSawLevel();
        }
        else if (rules.Stomps)
        {
            ContinueSneakerLevel();
            return;
        }
        else
        {
            if (rules.Shoots) DestroyAllWithTag(Tags.Rock);
            isGameOver = false;
            Invoke(StopToolAnim, 0.05f);
        }
        cameraAnim?.SetTrigger(AnimatorNames.IsDown);
        gameOverPanelAnim?.SetTrigger(AnimatorNames.IsDown);
        var time = TimeController.Instance;
        if (time.Alive())
        {
            time!.isSlowMo = false;
            time.isLerp = false;
            time.slowMoSlider?.SceneObject.SetActive(false);
        }
        MoveStop();
        MoveRestart(1.5f);
        ScheduleContinueTail();
    }

    private void ContinueSawLevel()
    {
        DestroyAllWithTag(Tags.Stump);
        if (fullLog != null)
        {
            Instantiate(fullLog, s_fullLogPosition, EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f)));
            Transform.SetParent(null);
        }
        if (toolAnim != null) toolAnim.Speed = 1f;
        goIndecator?.SetActive(true);
        isGameOver = false;
    }

    private void ContinueSneakerLevel()
    {
        DestroyAllWithTag(Tags.Cockroach);
        SceneObject.FindWithTag(Tags.Broken)?.SetActive(false);
        isGameOver = false;
        spawnController?.SetActive(true);
        MoveRestart(1.5f);
        cameraAnim?.SetTrigger(AnimatorNames.IsDown);
        gameOverPanelAnim?.SetTrigger(AnimatorNames.IsDown);
        ScheduleContinueTail();
    }

    private void ScheduleContinueTail()
    {
        Invoke(DesableGameOverPanel, 1f);
        Invoke(DesibleBigHeart, 1.3f);
        Invoke(EnableKickButton, 1.5f);
    }

    private static void DestroyAllWithTag(string tag)
    {
        foreach (var obj in SceneObject.FindAllWithTag(tag)) Destroy(obj);
    }
}
