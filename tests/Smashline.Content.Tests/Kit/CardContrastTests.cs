/*
 * Loads each scene that is not a developer scene and checks its labels as they stand after
 * loading, with no step run. A label without an outline is paired by CardUnder with an image among
 * its ancestors, and the two colours go to Contrast.Ratio. Failures are gathered in a list, so one
 * run names the offending labels by their path instead of stopping at the first. A separate test
 * pins the ratio itself to known figures.
 */
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Xunit;

namespace Smashline.Content.Tests.Kit;

/// <summary>Text drawn without an outline sits on a card, and meets WCAG AA contrast against it.</summary>
[Collection(ContentCollection.Name)]
public sealed class CardContrastTests
{
    public static TheoryData<string> Scenes() => new(GameContent.SceneNames.Where(n => !Smashline.Game.Core.LevelScenes.IsDeveloperScene(n)));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TextOnACardMeetsAaContrast(string scene)
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(scene);
        var problems = new List<string>();
        // Counts labels that were really compared, so that a scene where the search matches
        // nothing fails instead of passing on an empty problem list.
        int checkedLabels = 0;
        foreach (var obj in sim.Loop.Objects)
        {
            var label = obj.GetComponent<Label>();
            if (label == null || label.Outline) continue;
            var card = CardUnder(obj);
            if (card == null)
            {
                problems.Add($"{Path(obj)} has no outline and no card under it");
                continue;
            }
            checkedLabels++;
            float ratio = Contrast.Ratio(label.Color, card.Color);
            if (ratio < Contrast.TextMinimum) problems.Add($"{Path(obj)} on {Path(card.SceneObject)}: {ratio:0.00}:1");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(checkedLabels > 0);
    }

    [Fact]
    public void TheRatioMatchesTheReferenceFigures()
    {
        Assert.Equal(21f, Contrast.Ratio(Color.Black, Color.White), 2);
        Assert.Equal(1f, Contrast.Ratio(Palette.Card, Palette.Card), 3);
        // WCAG's ratio is (lighter + 0.05) / (darker + 0.05) on relative luminance: 767676 has
        // about 0.181, giving 1.05 / 0.231 = 4.54, just above the 4.5 that AA asks of normal text.
        Assert.Equal(4.54f, Contrast.Ratio(Color.FromHex("767676"), Color.White), 2);
    }

    /// <summary>The nearest opaque image above the label's own object.</summary>
    private static Image? CardUnder(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var image = t.SceneObject.GetComponent<Image>();
            // A more transparent image is passed over, because what lies behind it would alter the
            // colour the text is seen against; the climb goes on to the next parent.
            if (image != null && image.Color.A >= 0.95f) return image;
        }
        return null;
    }

    private static string Path(SceneObject obj) => obj.Transform.Parent == null ? obj.Name : Path(obj.Transform.Parent.SceneObject) + "/" + obj.Name;
}
