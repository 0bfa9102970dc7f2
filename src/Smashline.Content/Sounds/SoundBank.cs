using Smashline.Engine.Audio;
using Smashline.Game.Core;

namespace Smashline.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised once per process (clips are immutable and shared by all
/// scenes) and handed to the sound controller by <see cref="Fill"/>.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> s_shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Shared => s_shared.Value;

    public AudioClip Swing { get; } = EffectRecipes.Swing();
    public AudioClip Impact { get; } = EffectRecipes.Impact();
    public AudioClip BeltThud { get; } = EffectRecipes.BeltThud();
    public AudioClip TickTock { get; } = EffectRecipes.TickTock();
    public AudioClip FuseHiss { get; } = EffectRecipes.FuseHiss();
    public AudioClip Explosion { get; } = EffectRecipes.Explosion();
    public AudioClip Bonus { get; } = EffectRecipes.Bonus();
    public AudioClip Error { get; } = EffectRecipes.Error();
    public AudioClip Click { get; } = EffectRecipes.Click();
    public AudioClip Saw { get; } = EffectRecipes.Saw();
    public AudioClip PickMiss { get; } = EffectRecipes.PickMiss();
    public AudioClip AxeMiss { get; } = EffectRecipes.AxeMiss();
    public AudioClip Slap { get; } = EffectRecipes.Slap();
    public AudioClip Fanfare { get; } = EffectRecipes.Fanfare();
    public AudioClip Skitter { get; } = EffectRecipes.Skitter();
    public AudioClip Splat { get; } = EffectRecipes.Splat();

    public AudioClip[] Dishes { get; } = VariantRecipes.Dishes();
    public AudioClip[] Stones { get; } = VariantRecipes.Stones();
    public AudioClip[] Nails { get; } = VariantRecipes.Nails();
    public AudioClip[] Chops { get; } = VariantRecipes.Chops();
    public AudioClip[] Bugs { get; } = VariantRecipes.Bugs();
    public AudioClip[] Cans { get; } = VariantRecipes.Cans();
    public AudioClip[] Lose { get; } = VariantRecipes.LoseJingles();

    public AudioClip Music { get; } = MusicLoop.Build();

    private SoundBank() { }

    /// <summary>Gives the controller every clip it plays.</summary>
    public void Fill(SoundController sound)
    {
        sound.wipeSound = Swing;
        sound.kickSound = Impact;
        sound.stumpSound = BeltThud;
        sound.clockSound = TickTock;
        sound.dynamiteSound = FuseHiss;
        sound.explosionSound = Explosion;
        sound.centerBonusSound = Bonus;
        sound.errorSound = Error;
        sound.buttonClickSound = Click;
        sound.sawSound = Saw;
        sound.besidePickerSound = PickMiss;
        sound.axeMissSound = AxeMiss;
        sound.hitSneakersSound = Slap;
        sound.unlockIslandSound = Fanfare;
        sound.fastBugSound = Skitter;
        sound.watermelonSound = Splat;
        sound.dishesSoungs = Dishes;
        sound.pickersSoungs = Stones;
        sound.nailsSoungs = Nails;
        sound.chopSoungs = Chops;
        sound.bugsSound = Bugs;
        sound.banksSound = Cans;
        sound.loseSoungs = Lose;
    }
}
