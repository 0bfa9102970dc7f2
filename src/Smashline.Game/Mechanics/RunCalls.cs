using Smashline.Engine.Animation;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The calls every tool and item makes on the level's controllers, and the outcomes of a strike
/// that the tool user and the saw share. A controller that is not in the scene (a fixture, a level
/// torn down mid-frame) is skipped: nothing stops the game.
/// </summary>
public static class RunCalls
{
    /// <summary>An ordinary item struck: a point and the tool's hit effect (the star follows the item's own steps).</summary>
    public static void HitItem(ParticleSystem? itemFx)
    {
        AddPoint();
        itemFx?.Play();
    }

    /// <summary>A star struck: the bonus sound and ten stars.</summary>
    public static void StarBonus()
    {
        Play(SoundController.Instance?.centerBonusSound);
        AddStar(10);
    }

    /// <summary>A clock struck: its effect shows and slow motion starts.</summary>
    public static void ClockBonus(SceneObject? clockParticle)
    {
        clockParticle?.SetActive(true);
        StartSlowMo();
    }

    /// <summary>A perfect strike: a point, the bonus sound and the "Perfect" banner.</summary>
    public static void Centre(Animator? perfectAnim)
    {
        AddPoint();
        Play(SoundController.Instance?.centerBonusSound);
        perfectAnim?.SetTrigger(AnimatorNames.IsPerfect);
    }

    /// <summary>Dynamite goes off: its sound and its explosion (the caller hides the effect later).</summary>
    public static void Explode(SceneObject? explosion)
    {
        Play(SoundController.Instance?.explosionSound);
        explosion?.SetActive(true);
    }

    public static void AddPoint()
    {
        var score = ScoreController.Instance;
        if (score.Alive()) score!.AddPoint();
    }

    public static void AddStar(int value)
    {
        var stars = StarController.Instance;
        if (stars.Alive()) stars!.AddStar(value);
    }

    /// <summary>The penalty: spends the held heart or ends the run.</summary>
    public static void ActivateHeart()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.ActivateHeart();
    }

    /// <summary>
    /// A strike counts unless the run is paused or over: a swing begun just before the pause panel
    /// or the game-over panel came up must not score or cost a heart under it.
    /// </summary>
    public static bool TakesStrikes()
    {
        var run = GameManager.Instance;
        return !run.Alive() || !(run!.isPaused || run.isGameOver);
    }

    public static void StartSlowMo()
    {
        var time = TimeController.Instance;
        if (time.Alive()) time!.isSlowMo = true;
    }

    /// <summary>One clip once on the effects source.</summary>
    public static void Play(AudioClip? clip)
    {
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudio(clip);
    }

    /// <summary>A random clip of the list chosen by <paramref name="pick"/> from the sound controller.</summary>
    public static void PlayOneOf(Func<SoundController, AudioClip[]> pick)
    {
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudio(pick(sound!));
    }
}
