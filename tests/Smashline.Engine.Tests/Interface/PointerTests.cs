/*
 * Scripts pointer input by frame number, steps the simulation and checks which handlers were
 * called and in what order. Frames count from 1, so after Step(5) the input of frames 1 to 5 has
 * been played, and a test can stop between press and release. Box places rectangles from the lower
 * left with y up, while input is given from the top, which is why positions are written as 1920
 * minus y. Buttons write to a journal; DragRecorder logs drags, and MoveInStep shifts a box during
 * a fixed step.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Tests.Interface;

/// <summary>Pointer delivery on a 1080 x 1920 screen (one pixel per canvas unit, y flipped).</summary>
public sealed class PointerTests
{
    /// <summary>Records the drag events it gets, with their movement.</summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// One entry for each drag and end, none for begin, so the indices don't line up with
        /// Events: a full drag of five events leaves four movements.
        /// </summary>
        public readonly List<Vector2> Deltas = new();

        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");

        public void OnDrag(PointerEvent e)
        {
            Events.Add("drag");
            Deltas.Add(e.Delta);
        }

        public void OnEndDrag(PointerEvent e)
        {
            Events.Add("end");
            Deltas.Add(e.Delta);
        }
    }

    /// <summary>Moves its rectangle to <see cref="To"/> in the first fixed step of frame <see cref="AtFrame"/>, before that frame's pointer.</summary>
    private sealed class MoveInStep : Component
    {
        public int AtFrame;
        public Vector2 To;

        protected internal override void FixedUpdate()
        {
            // Tests for the exact frame, so a frame without a fixed step would miss the move
            // altogether. Two fixed steps in it do no harm, as they set the same place twice.
            if (GameTime.FrameCount == AtFrame) GetComponent<RectTransform>()!.AnchoredPosition = To;
        }
    }

    private static SceneObject Canvas() => new SceneObject("Canvas").WithComponent<Canvas>();

    private static RectTransform Box(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        var r = o.AddComponent<RectTransform>();
        // Pins the box to its parent's lower left corner, so the centre passed in is measured from
        // there and not from the parent's middle.
        r.SetAnchors(Vector2.Zero);
        r.AnchoredPosition = center;
        r.SizeDelta = size;
        // The graphic is what the pointer finds; handlers are then looked for on its object and on
        // the ancestors.
        o.AddComponent<Image>();
        return r;
    }

    [Fact]
    public void AButtonsPressAndReleaseBindingsFollowTheFingerAndATapClicks()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var canvas = Canvas();
            var button = Box(canvas, "Kick", new Vector2(540, 300), new Vector2(300, 300)).SceneObject.AddComponent<Button>();
            button.OnPress = () => journal.Add("press");
            button.OnRelease = () => journal.Add("release");
            button.OnClick = () => journal.Add("click");
        });
        // The button's centre, 300 up from the bottom, is screen y 1620. Stopping at frame 5
        // catches the finger still down; the next five steps reach the release in frame 10, where
        // the release comes before the click.
        sim.Input.Press(2, 540, 1920 - 300).Release(10);
        sim.Step(5);
        Assert.Equal(new[] { "press" }, journal);
        sim.Step(5);
        Assert.Equal(new[] { "press", "release", "click" }, journal);
    }

    [Fact]
    public void APressFindsAButtonWhereAFixedStepOfTheSameFrameMovedIt()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var canvas = Canvas();
            var box = Box(canvas, "Kick", new Vector2(540, 300), new Vector2(200, 200));
            box.SceneObject.AddComponent<Button>().OnClick = () => journal.Add("kick");
            var move = box.SceneObject.AddComponent<MoveInStep>();
            // Set within the build, well before frame 10, since the component compares for
            // equality.
            move.AtFrame = 10;
            move.To = new Vector2(540, 1500);
        });
        // Laid out at the old place after frame 9; the step of frame 10 moves the button under the finger.
        sim.Input.Click(10, 540, 1920 - 1500).Click(20, 540, 1920 - 300);
        // The click in frame 10 aims at the new place, screen y 420, and the one in frame 20 at
        // the place left behind, screen y 1620. Hit testing against an outdated layout would lose
        // the first. The places are 1200 apart and the box is 200 high, so no click can hit both.
        sim.Step(25);
        Assert.Equal(new[] { "kick" }, journal);
    }

    [Fact]
    public void TheTopmostGraphicTakesThePointerAndAPressOutsideReachesNothing()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var canvas = Canvas();
            var back = Box(canvas, "Back", new Vector2(540, 960), new Vector2(1080, 1920)).SceneObject.AddComponent<Button>();
            back.OnClick = () => journal.Add("back");
            var front = Box(canvas, "Front", new Vector2(540, 960), new Vector2(200, 200)).SceneObject.AddComponent<Button>();
            front.OnClick = () => journal.Add("front");
            // Created last and covering Front, it would take the click if inactive objects
            // counted. It has no button, so "front" would then be missing from the journal.
            var off = Box(canvas, "Hidden", new Vector2(540, 960), new Vector2(400, 400));
            off.SceneObject.SetActive(false);
        });
        // The second click, near the top left corner, misses Front, which spans 440 to 640 across,
        // and falls through to Back, which fills the screen.
        sim.Input.Click(2, 540, 960).Click(5, 50, 50);
        sim.Step(8);
        Assert.Equal(new[] { "front", "back" }, journal);
    }

    [Fact]
    public void ADragReachesTheScrollViewAndASecondHandlerOnTheSameObjectWithTheSameMovement()
    {
        using var sim = new Simulation();
        ScrollView scroll = null!;
        DragRecorder recorder = null!;
        RectTransform content = null!;
        sim.Build(() =>
        {
            var canvas = Canvas();
            var view = Box(canvas, "Islands", new Vector2(540, 960), new Vector2(1080, 1000));
            scroll = view.SceneObject.AddComponent<ScrollView>();
            recorder = view.SceneObject.AddComponent<DragRecorder>();
            content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
            // Wider than the view, so there is room to scroll. The page sits at (2500, 500), the
            // content's middle, and so under the finger at the start.
            content.SizeDelta = new Vector2(5000, 1000);
            scroll.Content = content;
            scroll.Vertical = false;
            // A page inside takes the press, but has no drag handler: the drag goes to its ancestor.
            Box(content.SceneObject, "Page", new Vector2(2500, 500), new Vector2(800, 800));
        });
        // The first move of 20 px is enough to start the drag, and it counts in full. Going from y
        // 960 to 955 is up the screen, hence +5 in the reported movement.
        sim.Input.Press(2, 600, 960).Move(3, 580, 960).Move(4, 540, 955).Move(5, 500, 950).Release(6);
        sim.Step(4);
        Assert.Equal(new[] { "begin", "drag", "drag" }, recorder.Events);
        Assert.Equal(new[] { new Vector2(-20, 0), new Vector2(-40, 5) }, recorder.Deltas);
        // After frame 4 the content has followed both moves: -20 - 40 = -60. Frame 5 adds another
        // -40.
        Assert.Equal(-60f, content.AnchoredPosition.X, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3); // horizontal only
        sim.Step(1);
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
        sim.Step(1);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "end" }, recorder.Events);
        // The end reports the last step's movement, which swipe detectors judge a swipe by.
        Assert.Equal(new Vector2(-40, 5), recorder.Deltas[^1]);
        Assert.True(scroll.Velocity.X < 0f); // inertia carries the content on after release
        Assert.True(content.AnchoredPosition.X < -100f);
    }

    /// <summary>
    /// The threshold is 10 px and inclusive: 9 px stays a tap, 10 px begins a drag.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void AMoveStartsADragOnlyFromTheThreshold(float distance, bool drags)
    {
        using var sim = new Simulation();
        DragRecorder recorder = null!;
        var clicks = 0;
        sim.Build(() =>
        {
            var canvas = Canvas();
            var box = Box(canvas, "Box", new Vector2(540, 960), new Vector2(600, 600)).SceneObject;
            recorder = box.AddComponent<DragRecorder>();
            box.AddComponent<Button>().OnClick = () => clicks++;
        });
        sim.Input.Press(2, 540, 960).Move(3, 540 + distance, 960).Release(4);
        sim.Step(5);
        Assert.Equal(drags, recorder.Events.Contains("begin"));
        Assert.Equal(1, clicks); // the drag and the press are the same object: the tap still clicks
    }

    [Fact]
    public void ADragTakenByAnAncestorCancelsTheButtonsClickButReleasesIt()
    {
        using var sim = new Simulation();
        var journal = new List<string>();
        sim.Build(() =>
        {
            var canvas = Canvas();
            var view = Box(canvas, "View", new Vector2(540, 960), new Vector2(1080, 1000)).SceneObject;
            view.AddComponent<DragRecorder>();
            // View's lower left corner is at (0, 460), so (540, 500) inside it is the screen's
            // centre, where the press goes.
            var b = Box(view, "Buy", new Vector2(540, 500), new Vector2(300, 200)).SceneObject.AddComponent<Button>();
            b.OnPress = () => journal.Add("press");
            b.OnRelease = () => journal.Add("release");
            b.OnClick = () => journal.Add("click");
        });
        // The finger moves 60 px and stays on the 300 wide button, so the click isn't lost by
        // leaving it but because View, another object, took the drag.
        sim.Input.Press(2, 540, 960).Move(3, 600, 960).Release(4);
        sim.Step(5);
        // The release still arrives, so an action held by the press is ended even when the click
        // is dropped.
        Assert.Equal(new[] { "press", "release" }, journal);
    }

    [Fact]
    public void ADisabledHandlerIsPassedOver()
    {
        using var sim = new Simulation();
        DragRecorder inner = null!, outer = null!;
        sim.Build(() =>
        {
            var canvas = Canvas();
            var o = Box(canvas, "Outer", new Vector2(540, 960), new Vector2(1080, 1000)).SceneObject;
            outer = o.AddComponent<DragRecorder>();
            var i = Box(o, "Inner", new Vector2(540, 500), new Vector2(300, 200)).SceneObject;
            inner = i.AddComponent<DragRecorder>();
            // Only the recorder is disabled. The inner box still has its image and takes the
            // press, so the search for a drag handler starts there and has to go on to the parent.
            inner.Enabled = false;
        });
        sim.Input.Press(2, 540, 960).Move(3, 540, 900).Release(4);
        sim.Step(5);
        Assert.Empty(inner.Events);
        // The single move yields begin and drag together; the release in frame 4 adds the end.
        Assert.Equal(new[] { "begin", "drag", "end" }, outer.Events);
    }
}
