/*
 * Builds small interfaces in a simulation and checks the rectangles, draw order and values that
 * come out. Two coordinate systems appear: CanvasRect is in canvas units with y up, while
 * ScreenRect and ClipRect are in pixels with y down. Rectangles in canvas units are read straight
 * after the build, whereas the draw list and the toggle's tap need the simulation to be stepped
 * first.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Tests.Interface;

public sealed class LayoutTests
{
    /// <summary>
    /// The pivot lands at the anchor point plus the anchored position; the size is the anchor span
    /// plus the size delta. Second row: the top left anchor is (-500, 250), plus (20, -10) gives
    /// (-480, 240), and a top left pivot puts the lower edge at 240 - 50 = 190. Third row: anchors
    /// spanning the parent give 1000 - 40 = 960 by 500 - 40 = 460.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Rectangles => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle in a 1000 x 500 parent centred at the origin
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(20, -10), new(100, 50), new Rect(-480, 190, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new Rect(-480, -230, 960, 460) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 30), new(0, 100), new Rect(-500, -220, 1000, 100) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1f, 0f), new(10, 10), new(100, 50), new Rect(-90, 10, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void ARectangleLandsWhereItsAnchorsPivotAndPositionSay(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var sim = new Simulation();
        RectTransform child = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            var parent = Widgets.Rect(canvas, "Parent", Vector2.Zero, new Vector2(1000, 500));
            child = Widgets.Rect(parent.SceneObject, "Child", pos, size);
            // Set after position and size, and the table relies on that leaving both unchanged:
            // new anchors or a new pivot move the rectangle and don't rewrite its numbers.
            child.AnchorMin = min;
            child.AnchorMax = max;
            child.Pivot = pivot;
        });
        // The parent is centred on a 1080 x 1920 canvas: its centre is (540, 960).
        var r = child.CanvasRect;
        // Shifts the result back to the parent's centre, the origin that the table uses.
        Assert.Equal(expected, new Rect(r.X - 540, r.Y - 960, r.Width, r.Height));
    }

    [Fact]
    public void AParentsScaleScalesItsChildrenAboutItsPivot()
    {
        using var sim = new Simulation();
        RectTransform child = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            var parent = Widgets.Rect(canvas, "Parent", Vector2.Zero, new Vector2(400, 400));
            parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            child = Widgets.Rect(parent.SceneObject, "Child", new Vector2(100, 0), new Vector2(100, 100));
        });
        // Halving applies to the offset and the size: the child's centre moves from 100 to 50
        // right of the parent's, and its side shrinks from 100 to 50. Hence the 25 taken off on
        // both axes.
        Assert.Equal(new Rect(540 + 50 - 25, 960 - 25, 50, 50), child.CanvasRect);
    }

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920, and the canvas is the screen
    /// divided by it. For the square window that is min(1, 0.5625), and 1080 / 0.5625 = 1920 units
    /// each way.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)] // a square window: the canvas widens
    public void TheCanvasScalesTheReferenceToFitTheScreen(int w, int h, float factor, float width, float height)
    {
        using var sim = new Simulation();
        sim.Loop.SetScreenSize(w, h);
        Canvas canvas = null!;
        sim.Build(() => canvas = Widgets.Canvas().GetComponent<Canvas>()!);
        Assert.Equal(factor, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height), canvas.Size);
    }

    [Fact]
    public void TheHostGetsScreenRectanglesInheritedAlphaClipsAndDrawOrder()
    {
        using var sim = new Simulation();
        // Half the reference size, so each canvas length below becomes half as many pixels.
        sim.Loop.SetScreenSize(540, 960);
        Image back = null!, inGroup = null!, page = null!, far = null!;
        Label title = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            back = Widgets.Image(canvas, "Back", Sprite.Panel, Color.White, Vector2.Zero, new Vector2(1080, 1920));
            var group = Widgets.Rect(canvas, "Group", Vector2.Zero, new Vector2(500, 500));
            group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inGroup = Widgets.Image(group.SceneObject, "Card", Sprite.Panel, Color.White.WithAlpha(0.8f), Vector2.Zero, new Vector2(200, 100));
            var scroll = Widgets.ScrollView(canvas, "Pages", new Vector2(0, -600), new Vector2(1000, 400), true, false);
            page = Widgets.Image(scroll.Content!.SceneObject, "Page0", Sprite.Panel, Color.White, Vector2.Zero, new Vector2(800, 300));
            far = Widgets.Image(scroll.Content!.SceneObject, "Page1", Sprite.Panel, Color.White, new Vector2(2000, 0), new Vector2(800, 300));
            title = Widgets.Label(canvas, "Title", "你的分数: 12", 120, Color.White, new Vector2(0, -100), new Vector2(1000, 160), Anchor.Top, outline: true);
        });
        // The draw list is read after a full frame has run.
        sim.Step(1);
        var draw = sim.Loop.GetSystem<CanvasSystem>().DrawList;
        // The list follows the order of the tree, with children of the group and of the scroll
        // view ahead of the title built later. The filter leaves out fully transparent images,
        // which draw nothing visible.
        Assert.Equal(new Graphic[] { back, inGroup, page, title }, draw.Where(g => g is not Image { Color.A: 0f }));
        Assert.Equal(new Rect(0, 0, 540, 960), back.ScreenRect);
        Assert.Equal(new Rect(220, 455, 100, 50), inGroup.ScreenRect); // half size, y down
        // Group alpha times own alpha: 0.5 x 0.8.
        Assert.Equal(0.4f, inGroup.DrawColor.A, 4);
        // The viewport, not the page: its centre is 600 units below the middle, at pixel 480 + 300
        // = 780, and its 400 units become 200 pixels, so the top is at 680.
        Assert.Equal(new Rect(20, 680, 500, 200), page.ClipRect);
        Assert.False(far.IsVisible); // scrolled out of its viewport
        // The centre hangs 100 units, or 50 pixels, below the top edge; half of the 80 pixel
        // height takes the top to 10.
        Assert.Equal(new Rect(20, 10, 500, 80), title.ScreenRect);
    }

    [Fact]
    public void ASliderStretchesItsFillWithItsValue()
    {
        using var sim = new Simulation();
        Slider slider = null!;
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            slider = Widgets.Slider(canvas, "SlowMo", Vector2.Zero, new Vector2(600, 40), Color.Gray, Color.Blue, 0f, 8f, 8f);
        });
        // The range is 0 to 8 over 600 units, so 2 fills 600 x 2 / 8 = 150. The width follows with
        // no step in between.
        slider.Value = 2f;
        Assert.Equal(150f, slider.FillRect!.CanvasRect.Width, 3);
        // Beyond the maximum, so the value is clamped to 8 and the fill stops at full width.
        slider.Value = 20f;
        Assert.Equal(8f, slider.Value);
        Assert.Equal(600f, slider.FillRect!.CanvasRect.Width, 3);
    }

    [Fact]
    public void AToggleFlipsOnATapShowsItsMarkAndReports()
    {
        using var sim = new Simulation();
        Toggle toggle = null!;
        var seen = new List<bool>();
        sim.Build(() =>
        {
            var canvas = Widgets.Canvas();
            toggle = Widgets.Toggle(canvas, "AdMob", Vector2.Zero, 100f, Color.White, Color.Green, isOn: true);
            toggle.OnValueChanged = seen.Add;
        });
        // The toggle sits at the screen's centre. The tap is scripted for frame 2, and three steps
        // carry the simulation past it.
        sim.Input.Click(2, 540, 960);
        sim.Step(3);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic!.Enabled);
        Assert.Equal(new[] { false }, seen);
        // Changes the state and the mark but bypasses the callback, so the list still holds only
        // the tap's report.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.Graphic!.Enabled);
        Assert.Single(seen);
    }
}
