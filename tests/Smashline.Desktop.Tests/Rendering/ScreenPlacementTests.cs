using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Image = Smashline.Engine.Interface.Image;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// A game whose screen is not the window's view (a replay keeps the size it was recorded at) is
/// drawn over the whole view, its interface scaled as the live game's would be at the view's size.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenPlacementTests
{
    private const int ViewWidth = 540, ViewHeight = 960;

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]    // the live game: its screen is the view
    [InlineData(360, 640, 0, 0, 540, 960)]    // recorded in a smaller window
    [InlineData(1080, 1920, 0, 0, 540, 960)]  // recorded headless
    [InlineData(541, 960, 0, 0, 540, 960)]    // a pixel off the view's shape: no bar for it
    [InlineData(720, 960, 0, 120, 540, 720)]  // another shape: the largest centred area of it
    [InlineData(0, 0, 0, 0, 540, 960)]        // no size yet
    public void AScreenIsPlacedInTheView(int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        var view = new GameView(10, 20, ViewWidth, ViewHeight);
        Assert.Equal(new GameView(10 + x, 20 + y, width, height), view.Place(screenWidth, screenHeight));
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    [InlineData(720, 960)]
    public void ThePanelOnTheRightHalfOfTheScreenCoversTheRightHalfOfTheView(int screenWidth, int screenHeight)
    {
        int[] right = [290, 400, 530], left = [10, 140, 250];
        var row = Draw(screenWidth, screenHeight, [.. right, .. left]);
        var red = new Color(255, 0, 0, 255);
        Assert.All(row[..right.Length], c => Assert.Equal(red, c));
        Assert.All(row[right.Length..], c => Assert.NotEqual(red, c));
    }

    /// <summary>
    /// The colours at <paramref name="xs"/> across the middle row (which the picture's vertical flip
    /// leaves in place) of a game holding a red panel on the right half of its canvas, drawn into a
    /// 540 x 960 view.
    /// </summary>
    private static Color[] Draw(int screenWidth, int screenHeight, int[] xs)
    {
        var font = FontWindow.Font;
        using var sim = new Simulation();
        sim.Loop.SetScreenSize(screenWidth, screenHeight);
        sim.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = new SceneObject("Panel", canvas.Transform);
            var rt = panel.AddComponent<RectTransform>();
            rt.AnchorMin = new Vector2(0.5f, 0f);
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            panel.AddComponent<Image>().Color = new Engine.Maths.Color(1f, 0f, 0f, 1f);
        });
        sim.Step();
        // Not disposed: it would dispose the test window's font with it.
        var renderer = new SceneRenderer(font);
        var target = Raylib.LoadRenderTexture(ViewWidth, ViewHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(RenderScene.Of(sim.Loop), new GameView(0, 0, ViewWidth, ViewHeight));
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            var row = xs.Select(x => Raylib.GetImageColor(image, x, ViewHeight / 2)).ToArray();
            Raylib.UnloadImage(image);
            return row;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
