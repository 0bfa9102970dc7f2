using System.Numerics;
using Smashline.Content;
using Smashline.Content.Demo;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Every scene drawn in a real window (under Xvfb and Mesa in CI), judged from its screenshot.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SceneRenderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smashline-render-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static IEnumerable<object[]> Scenes()
    {
        return GameContent.SceneNames.Select(n => new object[] { n });
    }

    [DisplayTheory]
    [MemberData(nameof(Scenes))]
    public void EverySceneDrawsAColouredPicture(string scene)
    {
        var shot = PixelStats.Load(GameProcess.Screenshot(_folder, scene, frame: 20));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // A sky gradient alone has a dozen or two colours at this depth; a lit low-poly world many more.
        Assert.True(shot.DistinctColors() > 60, $"{scene}: only {shot.DistinctColors()} colours: the picture is blank or flat.");
        Assert.True(shot.LargestColorShare() < 0.6, $"{scene}: one colour covers {shot.LargestColorShare():P0} of the picture.");
        Assert.True(shot.MeanSaturation() > 20, $"{scene}: mean saturation {shot.MeanSaturation():0}: the picture is grey.");
    }

    [DisplayFact]
    public void ThePictureIsLetterboxedInALandscapeWindow()
    {
        var shot = PixelStats.Load(GameProcess.Screenshot(_folder, DemoScene.Name, frame: 5, size: "960x540"));
        // The screenshot is the game view only: a 9:16 picture of the window's height.
        Assert.Equal((304, 540), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 100);
    }

    [DisplayFact]
    public void AChineseLabelIsDrawnWithGlyphs()
    {
        var rect = LabelRect("ScoreLine", 540, 960);
        var shot = PixelStats.Load(GameProcess.Screenshot(_folder, DemoScene.Name, frame: 5));
        // "你的分数: 128" is centred in a wider box: the four Chinese characters fill the part from a
        // fifth to nearly half of its width, and the card is empty to their left. Missing glyphs would
        // leave the first part as empty as the second.
        int y0 = (int)rect.Y, y1 = (int)(rect.Y + rect.Height);
        int x0 = (int)(rect.X + rect.Width * 0.22f), x1 = (int)(rect.X + rect.Width * 0.45f);
        double ink = shot.DarkShare(x0, y0, x1, y1);
        double beside = shot.DarkShare((int)rect.X, y0, (int)(rect.X + rect.Width * 0.15f), y1);
        Assert.True(ink > 0.05, $"The Chinese characters left {ink:P1} ink in their box ({x0},{y0})-({x1},{y1}).");
        Assert.True(beside < 0.01, $"The card beside the line is not empty ({beside:P1}); the layout has moved.");
    }

    /// <summary>Where the demo's label lands on a game view of this size, from the interface's own layout.</summary>
    private static Rect LabelRect(string name, int width, int height)
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Loop.SetScreenSize(width, height);
        sim.Load(DemoScene.Name);
        sim.Step();
        var label = SceneObject.Find(name)?.GetComponent<Label>();
        Assert.NotNull(label);
        return label.ScreenRect;
    }
}
