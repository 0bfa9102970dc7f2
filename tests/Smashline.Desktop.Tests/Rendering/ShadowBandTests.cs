using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Interface;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>A box's shadow band cut in the geometry draws what the box clipped by a scissor rectangle draws.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ShadowBandTests
{
    public static TheoryData<SpriteShape, float, float, float, float, float> Boxes => new()
    {
        // shape, corner radius, box x, y, width, height; the band's top is 30 pixels above the bottom, or the radius.
        { SpriteShape.RoundedRectangle, 18f, 10f, 20f, 100f, 80f },
        { SpriteShape.RoundedRectangle, 6f, 20f, 10f, 60f, 100f },
        { SpriteShape.RoundedRectangle, 30f, 40f, 10f, 40f, 100f }, // wider than half the box: drawn at 20
        { SpriteShape.Rectangle, 0f, 30f, 30f, 70f, 60f },
    };

    [DisplayTheory]
    [MemberData(nameof(Boxes))]
    public void TheBandMatchesTheClippedBox(SpriteShape shape, float radius, float x, float y, float width, float height)
    {
        _ = FontWindow.Font;
        var sprite = new Sprite(shape, radius);
        var box = new Rectangle(x, y, width, height);
        float top = y + height - Math.Max(30f, radius);
        var color = new Color(0, 0, 0, 200);
        var cut = AlphaTarget.Draw(() => Assert.True(CanvasPass.BoxBand(sprite, box, top, color, scale: 1f), "The band is below the upper corners."));
        var clipped = AlphaTarget.Draw(() =>
        {
            Raylib.BeginScissorMode((int)x, (int)top, (int)width, (int)(y + height - top));
            if (shape == SpriteShape.Rectangle) Raylib.DrawRectangleRec(box, color);
            else Raylib.DrawRectangleRounded(box, CanvasPass.Roundness(sprite, box, 1f), CanvasPass.CornerSegments, color);
            Raylib.EndScissorMode();
        });
        int differing = 0, covered = 0;
        for (int i = 0; i < cut.Length; i++)
        {
            if (Math.Abs(cut[i] - clipped[i]) > 8) differing++;
            if (clipped[i] > 0) covered++;
        }
        Assert.True(covered > 1000, "The clipped box shows.");
        // Only pixels along the corners' slanted edges may round differently.
        Assert.True(differing <= 12, $"{differing} pixels differ.");
    }

    [Fact]
    public void ABandReachingIntoTheUpperCornersOrStartingInTheLowerOnesIsLeftToTheScissor()
    {
        var sprite = new Sprite(SpriteShape.RoundedRectangle, 20f);
        var box = new Rectangle(0, 0, 100, 50);
        Assert.False(CanvasPass.BoxBand(sprite, box, top: 10f, Color.Black, scale: 1f));
        Assert.False(CanvasPass.BoxBand(sprite, box, top: 40f, Color.Black, scale: 1f));
    }
}
