/*
 * Checks the game's generated sounds: that the controller has a clip in every slot, that the clips
 * differ and stay within level and length limits, and that the music loops cleanly. Controller
 * tests build a fresh persistent object and gather its clips by reflection, so a newly added
 * public clip field is covered without editing the tests. Bank tests read the one shared bank,
 * whose deferred clips must be prepared before their contents are compared with freshly built
 * ones.
 */
using System.Reflection;
using Smashline.Content.Kit;
using Smashline.Content.Sounds;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Kit;

[Collection(ContentCollection.Name)]
public sealed class SoundBankTests
{
    /// <summary>
    /// The simulation is disposed on return, so the tests only read the controller's fields and
    /// clip data and never step it.
    /// </summary>
    private static SoundController BuiltController()
    {
        using var sim = new Simulation();
        SoundController sound = null!;
        sim.Build(() => sound = PersistentObject.Build().GetComponent<SoundController>()!);
        return sound;
    }

    /// <summary>
    /// Matches the exact field type, which leaves out the clip arrays. Unset fields are kept as
    /// null so that the caller can report them by name.
    /// </summary>
    private static IEnumerable<(string Name, AudioClip? Clip)> SingleClips(SoundController sound) =>
        typeof(SoundController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => (f.Name, (AudioClip?)f.GetValue(sound)));

    private static IEnumerable<(string Name, AudioClip[] Clips)> ClipLists(SoundController sound) =>
        typeof(SoundController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip[]))
            .Select(f => (f.Name, (AudioClip[])f.GetValue(sound)!));

    [Fact]
    public void TheMusicIsMadeWithTheLengthItIsAnnouncedWith()
    {
        var music = SoundBank.Shared.Music;
        // Read before Prepare, so that code timing itself by the announced length can rely on it;
        // the match afterwards is exact, with no tolerance.
        float announced = music.Length;
        music.Prepare();
        Assert.Equal(MusicLoop.SampleCount, music.Samples.Length);
        Assert.Equal(announced, music.Length);
    }

    [Fact]
    public void EveryClipTheControllerPlaysIsSet()
    {
        var sound = BuiltController();
        var missing = SingleClips(sound).Where(c => c.Clip == null).Select(c => c.Name).ToList();
        Assert.Empty(missing);
        Assert.All(ClipLists(sound), list => Assert.True(list.Clips.Length >= 3, $"{list.Name} has {list.Clips.Length} variants"));
        Assert.Equal(6, sound.loseSoungs.Length);
        Assert.Equal(2, sound.soundsSprites.Length);
        Assert.Equal(2, sound.musicSprites.Length);
        Assert.NotNull(sound.musickSource.Clip);
        Assert.True(sound.musickSource.Loop);
    }

    [Fact]
    public void EveryClipSoundsDifferentShortAndWithoutClipping()
    {
        var sound = BuiltController();
        var all = SingleClips(sound).Select(c => c.Clip!)
            .Concat(ClipLists(sound).SelectMany(l => l.Clips))
            .ToList();
        var fingerprints = all.Select(Fingerprint).ToList();
        // Two fields sharing one clip also count as a duplicate, so each slot and each variant
        // needs a sound of its own.
        Assert.Equal(all.Count, fingerprints.Distinct().Count());
        Assert.All(all, clip =>
        {
            // The lower bound rejects a nearly silent clip, and the upper one keeps peaks below
            // full scale.
            Assert.InRange(clip.Peak, 0.2f, 0.95f);
            Assert.InRange(clip.Length, 0.02f, 1.2f);
        });
    }

    [Fact]
    public void MusicIsEightBarsAt110BpmQuieterThanTheEffectsAndLoopsWithoutAClick()
    {
        var music = SoundBank.Shared.Music;
        // Eight bars of four beats at 110 beats a minute: 32 * 60 / 110 = 17.45 s, compared to two
        // decimals.
        Assert.Equal(8 * 4 * 60f / 110f, music.Length, 2);
        Assert.True(music.Peak < SoundBank.Shared.Impact.Peak);
        var s = music.Samples;
        // Across the loop point the wave moves no more than between two neighbouring samples inside it.
        float jump = MathF.Abs(s[0] - s[^1]);
        // Ends up as the largest step between neighbours, not an average.
        float typical = 0f;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(jump <= typical, $"loop jump {jump} above the largest step {typical}");
    }

    [Fact]
    public async Task TheBanksDeferredClipsHoldExactlyWhatTheirRecipesMake()
    {
        var bank = SoundBank.Shared;
        // The time limit turns preparation that never finishes into a failure instead of a hung
        // run.
        await bank.Prepared.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(bank.Music.IsPrepared && bank.Lose.All(c => c.IsPrepared));
        // Sample-for-sample equality holds only while a recipe gives the same output on every
        // call, so unseeded randomness in one would break this.
        Assert.Equal(MusicLoop.Build().Samples.ToArray(), bank.Music.Samples.ToArray());
        Assert.Equal(EffectRecipes.Explosion().Samples.ToArray(), bank.Explosion.Samples.ToArray());
        var lose = VariantRecipes.LoseJingles();
        for (int i = 0; i < lose.Length; i++) Assert.Equal(lose[i].Samples.ToArray(), bank.Lose[i].Samples.ToArray());
    }

    /// <summary>Length and a coarse sum of the samples: equal only for the same recipe.</summary>
    private static string Fingerprint(AudioClip clip)
    {
        double sum = 0;
        var s = clip.Samples;
        // Every seventh sample counts, weighted by position: indices 0, 7 and 14 weigh 1, 8 and 2.
        // The weights make order matter, so the same values rearranged generally give another sum.
        for (int i = 0; i < s.Length; i += 7) sum += s[i] * (1 + i % 13);
        return $"{s.Length}:{sum:F4}";
    }
}
