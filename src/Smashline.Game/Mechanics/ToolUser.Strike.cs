using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Game.Mechanics;

public sealed partial class ToolUser
{
    /// <summary>What a strike on an object with this tag does.</summary>
    private void Strike(SceneObject struck, string tag)
    {
        var sound = SoundController.Instance;
        bool hasSound = sound.Alive();
        switch (tag)
        {
            case "Nail":
                AddPoint();
                struck.Layer = 12;
                struck.GetComponent<Nail>()?.NailIsDown();
                itemFx?.Play();
                if (hasSound) sound!.PlayAudio(sound.nailsSoungs);
                AddStar(1);
                break;
            case "Star":
                if (currentSceneName is not ("Level_1" or "Level_6")) Crush(struck);
                Play(sound?.centerBonusSound);
                materialIndex = 3;
                AddStar(10);
                starParticle?.SetActive(true);
                Invoke(DisableFX, 1.5f);
                break;
            case "Cup":
                AddPoint();
                AddStar(1);
                break;
            case "Dynamite":
                Destroy(struck);
                BlowOnTheDynamite();
                Penalty();
                break;
            case "Stump":
                materialIndex = 0;
                AddPoint();
                itemFx?.Play();
                if (currentSceneName == "Level_1" && hasSound) sound!.PlayAudio(sound.chopSoungs);
                AddStar(1);
                break;
            case "Splinter":
                BlowOnTheConveyor();
                break;
            case "Heart":
                StrikeHeart(struck);
                break;
            case "Rock":
                StrikeRock(struck);
                break;
            case "Clock":
                if (currentSceneName != "Level_1") Crush(struck);
                clockParticle?.SetActive(true);
                materialIndex = 2;
                var time = TimeController.Instance;
                if (time.Alive()) time!.isSlowMo = true;
                Invoke(DisableFX, 1f);
                Play(sound?.centerBonusSound);
                break;
        }
    }

    private void StrikeHeart(SceneObject struck)
    {
        if (currentSceneName != "Level_1") Crush(struck);
        materialIndex = 1;
        heartParticle?.SetActive(true);
        var run = GameManager.Instance;
        if (run.Alive())
        {
            run!.isAddHeart = true;
            run.EnableHeart(true);
        }
        Invoke(DisableFX, 1.5f);
        Play(SoundController.Instance?.centerBonusSound);
    }

    private void StrikeRock(SceneObject struck)
    {
        var sound = SoundController.Instance;
        switch (currentSceneName)
        {
            case "Level_2" or "Level_7":
                Crush(struck);
                break;
            case "Level_3":
                Crush(struck);
                if (sound.Alive()) sound!.PlayAudio(sound.pickersSoungs);
                break;
            case "Level_5":
                Crush(struck);
                if (sound.Alive()) sound!.PlayAudio(sound.dishesSoungs);
                break;
        }
        AddPoint();
        itemFx?.Play();
        AddStar(1);
    }

    /// <summary>The crushable behaviour breaks the item and the push body flings the pieces.</summary>
    private void Crush(SceneObject struck)
    {
        struck.GetComponentInParent<DestroyController>()?.CrushItem();
        toolController?.AddToolForce();
    }

    private static void Penalty()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.ActivateHeart();
    }

    private static void AddPoint()
    {
        var score = ScoreController.Instance;
        if (score.Alive()) score!.AddPoint();
    }

    private static void AddStar(int value)
    {
        var stars = StarController.Instance;
        if (stars.Alive()) stars!.AddStar(value);
    }

    private static void Play(AudioClip? clip)
    {
        var sound = SoundController.Instance;
        if (sound.Alive()) sound!.PlayAudio(clip);
    }
}
