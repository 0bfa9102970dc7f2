/*
 * Plays levels headless and records, frame by frame, how far the tool flattens, how bright the
 * flash gets and how many particles the burst holds. Strike, Cut and Brightest each start their
 * own LevelPlay, whose prepare callback sets PlayerSettings.ReducedMotion before the scene loads,
 * and dispose it before returning. The tests call them once with full motion and once with
 * reduced, then compare the two results. The gun's kick is measured apart, against the model's own
 * scale at rest.
 */
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using Smashline.Game.Settings;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>A strike answers: the struck item flashes, the tool's head squashes and springs back, and the burst is big; reduced motion tones all three down.</summary>
[Collection(ContentCollection.Name)]
public sealed class HitFeelTests
{
    /// <summary>
    /// The saw of Level_4 and the gun of Level_7 are driven differently and have tests of their own
    /// below.
    /// </summary>
    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_5")]
    [InlineData("Level_8")]
    public void AScoringStrikeFlashesTheItemAndSquashesTheHead_LessSoWithReducedMotion(string scene)
    {
        // Both runs use LevelPlay's default seed, so the setting is the only thing the test
        // changes between them.
        var full = Strike(scene, reduced: false);
        var calm = Strike(scene, reduced: true);
        Assert.True(full.Flashed, "the struck item never flashed");
        Assert.True(full.Flattest < 0.85f, $"the head flattened only to {full.Flattest:0.00}");
        // Bounded on both sides: if full motion flattens to 0.80, reduced motion must end between
        // 0.85 and 1, still a squash but a clearly smaller one.
        Assert.True(calm.Flattest > full.Flattest + 0.05f && calm.Flattest < 1f, $"reduced motion squashes to {calm.Flattest:0.00}, full to {full.Flattest:0.00}");
        Assert.True(calm.Burst < full.Burst, $"reduced motion bursts {calm.Burst} particles, full {full.Burst}");
        Assert.Equal(1f, full.ScaleAfter, 3);
    }

    [Fact]
    public void TheGunKicksAtEachShot()
    {
        // Holds the trigger for half a second, then gives the model one second after the release
        // to return to its starting scale.
        using var level = new LevelPlay("Level_7");
        var model = SceneObject.FindComponent<StrikeFeel>()!.model!;
        // The scale at rest is read from the model, so the 5 percent limit below is relative and
        // holds for a model not scaled to 1.
        float rest = model.LocalScale.Y, flattest = rest;
        level.KickButton.OnPointerDown(null!);
        for (int f = 0; f < 30; f++)
        {
            level.Sim.Step();
            flattest = MathF.Min(flattest, model.LocalScale.Y);
        }
        level.KickButton.OnPointerUp(null!);
        level.Seconds(1f);
        Assert.True(flattest < rest * 0.95f, $"the gun's body went from {rest:0.00} only to {flattest:0.00}");
        Assert.Equal(rest, model.LocalScale.Y, 3);
    }

    /// <summary>
    /// The saw answers as the swinging tools do: the ring under the blade flashes as it meets the
    /// log and brighter as the cut comes through, the saw gives and springs back, and the sawdust
    /// bursts big; reduced motion tones all three down.
    /// </summary>
    [Fact]
    public void ACutFlashesTheRingAndSquashesTheSaw_LessSoWithReducedMotion()
    {
        // Makes one cut and returns its peaks. The button is driven here, not through PlayUntil,
        // because LevelPlay.Strike steps many frames at once and the peaks inside them would go
        // unseen.
        Seen Cut(bool reduced)
        {
            using var level = new LevelPlay(LevelScenes.Level4, prepare: () => PlayerSettings.ReducedMotion = reduced);
            var feel = SceneObject.FindComponent<SawFeel>()!;
            var head = SceneObject.FindComponent<SawController>()!;
            MeshRenderer? shell = null;
            float brightest = 0f, flattest = 1f;
            // Pressed by hand, frame by frame: the flash and the squash last a few frames of the press.
            int held = -1;
            // held is -1 until the press and then counts frames, going on after the release, so
            // there is just one press per run. Running on past 60 takes in the end of the cut;
            // 1200 frames is the limit if no point comes.
            for (int frame = 0; frame < 60 * 20 && !(level.Score >= 1 && held > 60); frame++)
            {
                if (held < 0 && level.KickButton.IsActiveAndEnabled && RingUnderTheSawNext())
                {
                    level.KickButton.OnPointerDown(null!);
                    held = 0;
                }
                // The count rises in the frame of the press too, so the button is down for 49
                // steps and let go before the next.
                if (held >= 0 && ++held == 50) level.KickButton.OnPointerUp(null!);
                level.Sim.Step();
                // The flash object may not be there at first, so it is looked up until found and
                // then kept.
                shell ??= SceneObject.Find("HitFlash")?.GetComponent<MeshRenderer>();
                // Alpha counts only while the shell is visible; a colour left on a hidden one
                // would pass for a flash.
                if (shell is { Visible: true, Material: { } m }) brightest = MathF.Max(brightest, m.Color.A);
                if (head.saw != null) flattest = MathF.Min(flattest, head.saw.Transform.LocalScale.Y);
            }
            Assert.True(level.Score >= 1, $"no cut seen (score {level.Score})");
            level.Seconds(0.5f);
            int burst = 0;
            // Adds up the counts set on the particle system's bursts, not the live particles, so
            // the moment of reading does not matter.
            foreach (var b in SceneObject.Find("Sawdust")!.GetComponent<ParticleSystem>()!.Bursts) burst += b.Count;
            return new Seen(brightest > 0f, flattest, head.saw!.Transform.LocalScale.Y, burst, brightest);
        }

        var full = Cut(reduced: false);
        var calm = Cut(reduced: true);
        Assert.True(full.Flashed, "the ring never flashed");
        Assert.True(full.Flattest < 0.85f, $"the saw flattened only to {full.Flattest:0.00}");
        Assert.True(calm.Flattest > full.Flattest + 0.05f && calm.Flattest < 1f, $"reduced motion squashes to {calm.Flattest:0.00}, full to {full.Flattest:0.00}");
        // The dimmer flash must still be there: an alpha of 0 in the reduced run fails as well.
        Assert.True(calm.Flashed && calm.Brightest < full.Brightest, $"reduced motion flashes at {calm.Brightest:0.00}, full at {full.Brightest:0.00}");
        Assert.True(calm.Burst < full.Burst, $"reduced motion throws {calm.Burst} grains of sawdust, full {full.Burst}");
        Assert.Equal(1f, full.ScaleAfter, 3);
    }

    /// <summary>
    /// Looks one frame ahead, as the press is made before the step. At a stumpSpeed of 3 a ring
    /// moves 0.05 a frame, so one 0.05 short of the strike line is accepted. The window is 0.06
    /// wide, which a ring faster than 3.6 could jump over.
    /// </summary>
    private static bool RingUnderTheSawNext()
    {
        foreach (var ring in SceneObject.FindAllWithTag(Tags.PointRing))
        {
            if (MathF.Abs(ring.Transform.Position.Z + StumpMove.stumpSpeed / 60f - LevelFrame.StrikeZ) < 0.03f) return true;
        }
        return false;
    }

    /// <summary>A target the gun breaks flashes as it bursts, fainter with reduced motion.</summary>
    [Fact]
    public void AShotTargetFlashesAsItBursts_FainterWithReducedMotion()
    {
        float Brightest(bool reduced)
        {
            using var level = new LevelPlay(LevelScenes.Level7, prepare: () => PlayerSettings.ReducedMotion = reduced);
            var flashes = new List<CrushFlash>();
            float brightest = 0f;
            // The callback runs between PlayWell calls: one frame apart as a rule, six when a
            // press is made.
            Assert.True(level.PlayUntil(() =>
            {
                flashes.Clear();
                level.Sim.Loop.FindComponents(flashes);
                foreach (var f in flashes)
                {
                    if (f.shell is { Visible: true, Material: { } m }) brightest = MathF.Max(brightest, m.Color.A);
                }
                // Score and flash need not come in the same frame; play goes on until both have
                // been seen.
                return level.Score >= 1 && brightest > 0f;
            }, 0.07f, 60 * 20), $"no target flashed as it burst (score {level.Score})");
            return brightest;
        }

        float full = Brightest(reduced: false), calm = Brightest(reduced: true);
        Assert.True(calm < full, $"reduced motion flashes at {calm:0.00}, full at {full:0.00}");
    }

    /// <summary>
    /// Brightest has a default because Strike records only whether a flash was seen, not its alpha.
    /// </summary>
    private readonly record struct Seen(bool Flashed, float Flattest, float ScaleAfter, int Burst, float Brightest = 0f);

    /// <summary>
    /// Plays until a point is scored and a flash seen, keeping the lowest Y scale met on the way,
    /// then waits half a second so that ScaleAfter shows the head sprung back.
    /// </summary>
    private static Seen Strike(string scene, bool reduced)
    {
        using var level = new LevelPlay(scene, prepare: () => PlayerSettings.ReducedMotion = reduced);
        var feel = SceneObject.FindComponent<StrikeFeel>()!;
        var model = feel.model!;
        bool flashed = false;
        float flattest = 1f;
        Assert.True(level.PlayUntil(() =>
        {
            var shell = SceneObject.Find("HitFlash")?.GetComponent<MeshRenderer>();
            flashed |= shell is { Visible: true };
            flattest = MathF.Min(flattest, model.LocalScale.Y);
            return level.Score >= 1 && flashed;
        }, 0.15f, 60 * 20), $"no scoring strike seen (score {level.Score}, flashed {flashed})");
        level.Seconds(0.5f);
        int burst = 0;
        foreach (var b in SceneObject.Find("HitParticle")!.GetComponent<ParticleSystem>()!.Bursts) burst += b.Count;
        return new Seen(flashed, flattest, model.LocalScale.Y, burst);
    }
}
