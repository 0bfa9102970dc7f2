/*
 * Turns the tag of the object that the ray in FixedUpdate met into its outcome: points, stars,
 * bonuses, a miss or an explosion. Strike runs before Chop in the same physics step, so the
 * materialIndex set here already picks the cap for that split. Where the tool chops, Crush is
 * skipped for star, heart and clock, because Chop needs the object's mesh afterwards. A tag
 * without a case does nothing here.
 */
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
        switch (tag)
        {
            case Tags.Nail:
                RunCalls.AddPoint();
                struck.Layer = Layers.Cleaner;
                struck.GetComponent<Nail>()?.NailIsDown();
                itemFx?.Play();
                RunCalls.PlayOneOf(static s => s.nailsSoungs);
                RunCalls.AddStar(1);
                break;
            case Tags.Star:
                // A stomping tool leaves the star whole, though it does crush hearts and clocks;
                // the bonus below is given either way.
                if (!Rules.Chops && !Rules.Stomps) Crush(struck);
                materialIndex = 3;
                RunCalls.StarBonus();
                starParticle?.SetActive(true);
                // DisableFX hides all four effect objects, so this timer also ends a heart, clock
                // or explosion effect still showing.
                Invoke(DisableFX, 1.5f);
                break;
            case Tags.Cup:
                RunCalls.AddPoint();
                RunCalls.AddStar(1);
                break;
            case Tags.Dynamite:
                // FixedUpdate skips Chop for this tag, so the destroyed object is not sliced.
                Destroy(struck);
                BlowOnTheDynamite();
                RunCalls.ActivateHeart();
                break;
            case Tags.Stump:
                materialIndex = 0;
                RunCalls.HitItem(itemFx);
                if (Rules.Chops) RunCalls.PlayOneOf(static s => s.chopSoungs);
                RunCalls.AddStar(1);
                break;
            case Tags.Splinter:
                // A splinter counts as a miss, with the same penalty as a ray that meets nothing.
                BlowOnTheConveyor();
                break;
            case Tags.Heart:
                StrikeHeart(struck);
                break;
            case Tags.Rock:
                StrikeRock(struck);
                break;
            case Tags.Clock:
                if (!Rules.Chops) Crush(struck);
                materialIndex = 2;
                RunCalls.ClockBonus(clockParticle);
                Invoke(DisableFX, 1f);
                RunCalls.Play(sound?.centerBonusSound);
                break;
        }
    }

    private void StrikeHeart(SceneObject struck)
    {
        if (!Rules.Chops) Crush(struck);
        materialIndex = 1;
        heartParticle?.SetActive(true);
        var run = GameManager.Instance;
        if (run.Alive())
        {
            run!.isAddHeart = true;
            run.EnableHeart(true);
        }
        Invoke(DisableFX, 1.5f);
        RunCalls.Play(SoundController.Instance?.centerBonusSound);
    }

    private void StrikeRock(SceneObject struck)
    {
        var rules = Rules;
        // A tool that does not crush rocks leaves the rock as it is, yet the hit and its star
        // still count.
        if (rules.CrushesRocks)
        {
            Crush(struck);
            if (rules.RockSound == RockSound.Pick) RunCalls.PlayOneOf(static s => s.pickersSoungs);
            else if (rules.RockSound == RockSound.Dishes) RunCalls.PlayOneOf(static s => s.dishesSoungs);
        }
        RunCalls.HitItem(itemFx);
        RunCalls.AddStar(1);
    }

    /// <summary>The crushable behaviour breaks the item and the push body flings the pieces.</summary>
    private void Crush(SceneObject struck)
    {
        // The struck collider may sit below the object that carries the controller, hence the
        // search through parents. Without a controller nothing breaks, but the push body still
        // switches on for 0.2 s.
        struck.GetComponentInParent<DestroyController>()?.CrushItem();
        toolController?.AddToolForce();
    }
}
