using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Settings;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>A strike answers: the struck item flashes, the tool's head squashes and springs back, and the burst is big; reduced motion tones all three down.</summary>
[Collection(ContentCollection.Name)]
public sealed class HitFeelTests
{
    [Theory]
    [InlineData("Level_1")]
    [InlineData("Level_2")]
    [InlineData("Level_5")]
    [InlineData("Level_8")]
    public void AScoringStrikeFlashesTheItemAndSquashesTheHead_LessSoWithReducedMotion(string scene)
    {
        var full = Strike(scene, reduced: false);
        var calm = Strike(scene, reduced: true);
        Assert.True(full.Flashed, "the struck item never flashed");
        Assert.True(full.Flattest < 0.85f, $"the head flattened only to {full.Flattest:0.00}");
        Assert.True(calm.Flattest > full.Flattest + 0.05f && calm.Flattest < 1f, $"reduced motion squashes to {calm.Flattest:0.00}, full to {full.Flattest:0.00}");
        Assert.True(calm.Burst < full.Burst, $"reduced motion bursts {calm.Burst} particles, full {full.Burst}");
        Assert.Equal(1f, full.ScaleAfter, 3);
    }

    [Fact]
    public void TheGunKicksAtEachShot()
    {
        using var level = new LevelPlay("Level_7");
        var model = SceneObject.FindComponent<StrikeFeel>()!.model!;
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

    private readonly record struct Seen(bool Flashed, float Flattest, float ScaleAfter, int Burst);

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
