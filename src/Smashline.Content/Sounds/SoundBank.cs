using Smashline.Engine.Audio;
using Smashline.Game.Core;

namespace Smashline.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised once per process (clips are immutable and shared by all
/// scenes) and handed to the sound controller by <see cref="Fill"/>. Synthesis takes about a fifth
/// of a second, longer than the rest of the first scene, so the clips are deferred: the bank is made
/// at once and a worker synthesises the clips in the background, the music first, once the host
/// has opened its window. A clip played before the worker reaches it is made on the spot. The samples
/// are the same either way (every recipe has its own seed), so runs stay repeatable.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> s_shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Shared => s_shared.Value;

    public AudioClip Swing { get; } = AudioClip.Deferred("swing", EffectRecipes.Swing);
    public AudioClip Impact { get; } = AudioClip.Deferred("impact", EffectRecipes.Impact);
    public AudioClip BeltThud { get; } = AudioClip.Deferred("belt thud", EffectRecipes.BeltThud);
    public AudioClip TickTock { get; } = AudioClip.Deferred("tick tock", EffectRecipes.TickTock);
    public AudioClip FuseHiss { get; } = AudioClip.Deferred("fuse hiss", EffectRecipes.FuseHiss);
    public AudioClip Explosion { get; } = AudioClip.Deferred("explosion", EffectRecipes.Explosion).DuckingMusic();
    public AudioClip Bonus { get; } = AudioClip.Deferred("bonus", EffectRecipes.Bonus);
    public AudioClip Error { get; } = AudioClip.Deferred("error", EffectRecipes.Error);
    public AudioClip Click { get; } = AudioClip.Deferred("click", EffectRecipes.Click);
    public AudioClip Saw { get; } = AudioClip.Deferred("saw", EffectRecipes.Saw).DuckingMusic();
    public AudioClip PickMiss { get; } = AudioClip.Deferred("pick miss", EffectRecipes.PickMiss);
    public AudioClip AxeMiss { get; } = AudioClip.Deferred("axe miss", EffectRecipes.AxeMiss);
    public AudioClip Slap { get; } = AudioClip.Deferred("slap", EffectRecipes.Slap);
    public AudioClip Fanfare { get; } = AudioClip.Deferred("fanfare", EffectRecipes.Fanfare);
    public AudioClip Skitter { get; } = AudioClip.Deferred("skitter", EffectRecipes.Skitter);
    public AudioClip Splat { get; } = AudioClip.Deferred("splat", EffectRecipes.Splat);

    /// <summary>The gun's own shot; the gun plays it, not the sound controller.</summary>
    public AudioClip Shot { get; } = AudioClip.Deferred("shot", EffectRecipes.Shot);

    public AudioClip[] Dishes { get; } = DeferredSet("dish", 4, VariantRecipes.Dishes);
    public AudioClip[] Stones { get; } = DeferredSet("stone", 4, VariantRecipes.Stones);
    public AudioClip[] Nails { get; } = DeferredSet("nail", 4, VariantRecipes.Nails);
    public AudioClip[] Chops { get; } = DeferredSet("chop", 4, VariantRecipes.Chops);
    public AudioClip[] Bugs { get; } = DeferredSet("bug", 3, VariantRecipes.Bugs);
    public AudioClip[] Cans { get; } = DeferredSet("can", 3, VariantRecipes.Cans);
    public AudioClip[] Lose { get; } = DeferredSet("lose", 6, VariantRecipes.LoseJingles);

    public AudioClip Music { get; } = AudioClip.Deferred("music", MusicLoop.Build, MusicLoop.SampleRate, MusicLoop.SampleCount);

    private static Task s_startAfter = Task.CompletedTask;

    /// <summary>
    /// Holds the worker's synthesis back until <paramref name="start"/> is done: a windowed start lets
    /// its window open first, which the worker would slow (it wants a core and fresh memory as the
    /// window's driver does). A clip played before is made on the spot, as ever. It counts only
    /// before the bank is first used.
    /// </summary>
    public static void PrepareAfter(Task start) => Volatile.Write(ref s_startAfter, start);

    private SoundBank() => Prepared = Volatile.Read(ref s_startAfter).ContinueWith(_ => PrepareAll(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Done when the worker has synthesised every clip.</summary>
    public Task Prepared { get; }

    /// <summary>The music first: it starts with the first scene; then the effects in the order a run meets them.</summary>
    private void PrepareAll()
    {
        Music.Prepare();
        foreach (var clip in new[] { Click, Swing, Impact, BeltThud, AxeMiss, PickMiss, Bonus, Error, TickTock, FuseHiss, Explosion, Saw, Slap, Skitter, Splat, Shot, Fanfare })
            clip.Prepare();
        foreach (var set in new[] { Chops, Nails, Stones, Lose, Dishes, Bugs, Cans })
        {
            foreach (var clip in set) clip.Prepare();
        }
    }

    /// <summary>
    /// <paramref name="count"/> deferred variants named "<paramref name="name"/> 1" and on, made
    /// together by one call of <paramref name="make"/> when the first of them is used.
    /// </summary>
    private static AudioClip[] DeferredSet(string name, int count, Func<AudioClip[]> make)
    {
        var made = new Lazy<AudioClip[]>(() =>
        {
            var clips = make();
            if (clips.Length != count) throw new InvalidOperationException($"'{name}' made {clips.Length} variants, not {count}.");
            return clips;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        var set = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            set[i] = AudioClip.Deferred($"{name} {index + 1}", () => made.Value[index]);
        }
        return set;
    }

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
