/*
 * Judges the layout of a menu panel from the scene's rectangles and measured text, without drawing
 * a picture. Check first walks the roots, gathering on-screen buttons and the balance's boxes and
 * failing at once on text that runs out of its button or pill. Only then does it compare the
 * gathered rectangles, because a button may clash with something under a later root. DrawnText,
 * Overlaps and Describe keep no state, so other tests can call them without a PanelLayout.
 * Comparisons allow half a canvas unit for rounding.
 */
using Smashline.Content.Kit;
using Smashline.Desktop.Text;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Menu;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>The checks of one panel: its buttons (the pressable ones on screen), their labels and the balance.</summary>
internal sealed class PanelLayout(TextPainter painter)
{
    /// <summary>Space kept between a button and its card's edge, in canvas units.</summary>
    private const float Margin = 20f;

    public void Check(string panel, Rect bounds, SceneObject[] roots)
    {
        var screen = new Rect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var buttons = new List<(string Name, Rect Rect)>();
        var obstacles = new List<(string Name, Rect Rect)>();
        foreach (var root in roots)
        {
            var asidePages = AsidePages(root);
            foreach (var press in root.GetComponentsInChildren<PressScale>())
            {
                var o = press.SceneObject;
                // A page waiting beside the current one may reach into the screen, so the overlap
                // test below would not be enough to leave its buttons out.
                if (!o.ActiveInHierarchy || OnAnyOf(o, asidePages)) continue;
                var r = o.GetComponent<RectTransform>()!.CanvasRect;
                if (!Overlaps(r, screen)) continue;
                buttons.Add((o.Name, r));
                foreach (var label in o.GetComponentsInChildren<Label>())
                {
                    if (!label.SceneObject.ActiveInHierarchy || label.Text.Length == 0) continue;
                    var drawn = Drawn(label);
                    Assert.True(Inside(drawn, r, 0f), $"{panel}: the label '{label.Text}' ({drawn.Width:0} wide) runs out of its button {o.Name} ({r.Width:0} wide)");
                }
            }
            if (root.Name == "Balance")
            {
                var pill = root.GetComponent<RectTransform>()!.CanvasRect;
                foreach (var label in root.GetComponentsInChildren<Label>())
                {
                    var drawn = Drawn(label);
                    Assert.True(Inside(drawn, pill, 0f), $"{panel}: the balance '{label.Text}' runs out of its pill");
                    obstacles.Add(("the balance '" + label.Text + "'", drawn));
                }
                obstacles.Add(("the balance pill", pill));
            }
        }
        // With no buttons the loops below would pass without checking anything.
        Assert.NotEmpty(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            var (name, r) = buttons[i];
            Assert.True(Inside(r, bounds, Margin), $"{panel}: {name} at {Describe(r)} is not inside {Describe(bounds)} with a margin of {Margin}");
            // Starting at i + 1 compares a pair once and keeps a button from being tested against
            // itself.
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlaps(r, buttons[j].Rect), $"{panel}: {name} at {Describe(r)} overlaps {buttons[j].Name} at {Describe(buttons[j].Rect)}");
            }
            foreach (var (what, o) in obstacles)
            {
                Assert.False(Overlaps(r, o), $"{panel}: {name} at {Describe(r)} lies on {what} at {Describe(o)}");
            }
        }
    }

    /// <summary>The pages of the scrollers under <paramref name="root"/> that are not the current one: they only peek in.</summary>
    private static HashSet<SceneObject> AsidePages(SceneObject root)
    {
        var aside = new HashSet<SceneObject>();
        foreach (var scroller in root.GetComponentsInChildren<SnapScroller>())
        {
            var pages = scroller._scrollRectComponent?.Content?.Transform;
            if (pages == null) continue;
            for (int i = 0; i < pages.ChildCount; i++)
            {
                // Relies on the content's children being the pages, in the order CurrentPage
                // counts them.
                if (i != scroller.CurrentPage) aside.Add(pages.GetChild(i).SceneObject);
            }
        }
        return aside;
    }

    private static bool OnAnyOf(SceneObject o, HashSet<SceneObject> pages)
    {
        // The walk starts at the object itself, so a button that is itself a page is found too.
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (pages.Contains(t.SceneObject)) return true;
        }
        return false;
    }

    private Rect Drawn(Label label) => DrawnText(label, painter);

    /// <summary>
    /// Where a label's text is drawn: its width with the game's font (at the label's size on the
    /// canvas), placed as it is aligned, a line high within its box.
    /// </summary>
    public static Rect DrawnText(Label label, TextPainter painter)
    {
        var t = label.SceneObject.GetComponent<RectTransform>()!;
        var box = t.CanvasRect;
        float size = label.FontSize * t.CanvasScale.Y;
        float w = painter.Measure(label.Text, size);
        // The width is not cut to the box, which lets Check see an overrun: centred text 120 wide
        // in a box from 50 to 150 is placed from 40 to 160.
        float x = label.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.XMax - w,
            _ => box.Center.X - w / 2f,
        };
        float h = MathF.Min(box.Height, size);
        return new Rect(x, box.Center.Y - h / 2f, w, h);
    }

    /// <summary>
    /// Rectangles that touch, or share up to half a unit, do not overlap: with a ending at 100, b
    /// starting at 99.5 is clear and at 99 is not.
    /// </summary>
    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// The half unit loosens the margin: with a margin of 20 and an outer edge at 0, an inner edge
    /// at 19.5 still passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float margin) =>
        inner.X >= outer.X + margin - 0.5f && inner.XMax <= outer.XMax - margin + 0.5f
        && inner.Y >= outer.Y + margin - 0.5f && inner.YMax <= outer.YMax - margin + 0.5f;

    public static string Describe(Rect r) => $"({r.X:0}, {r.Y:0}) to ({r.XMax:0}, {r.YMax:0})";
}
