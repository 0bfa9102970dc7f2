/*
 * Plays a run to its game-over panel in a simulation, puts the panel into one of several states,
 * and checks the resulting layout in each language. The test sets the preferences, loads the
 * level, ends the run, then turns on the parts that belong to the state. Once the animations have
 * settled, it collects the rectangles of each visible row and compares them with the card and with
 * the other rows. Finding objects and collecting rectangles is done here, while measuring drawn
 * text and testing overlap are left to PanelLayout.
 */
using Smashline.Content;
using Smashline.Desktop.Text;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// The game-over card in each state a run can leave it in, in every language, drawn with the
/// game's font: no row overlaps another (text measured as drawn), and every row lies inside the card.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class GameOverCardTests
{
    /// <summary>The card's rows, each with the parts whose rectangle it takes (texts as drawn).</summary>
    private static readonly string[] s_rows =
        ["ScoreLine", "BestLine", "Balance", "BalanceCaption", "DoublingButton", "ContinueButton", "ContinueShortfall", "Money", "DoubleMoney", "MenuButton", "ReplayButton", "LeaderboardButton"];

    /// <summary>
    /// Each state selects a branch of the switch in the test, except FirstGameOver, which has none
    /// and leaves the panel as the run's end made it.
    /// </summary>
    public enum State { FirstGameOver, NewBest, Continue, ContinueUnaffordable, VideoOffered, AfterTheVideo, AfterAContinue }

    /// <summary>
    /// Seven states in three stored languages give 21 cases.
    /// </summary>
    public static TheoryData<State, int> Cases()
    {
        var data = new TheoryData<State, int>();
        foreach (var state in Enum.GetValues<State>())
        {
            for (int language = 1; language <= 3; language++) data.Add(state, language);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void NoRowOverlapsAnotherAndEveryRowIsInsideTheCard(State state, int language)
    {
        var painter = new TextPainter(FontWindow.Font);
        using var sim = new Simulation(seed: 3, content: GameContent.Register);
        Preferences.SetInt(PrefKeys.Language, language);
        Preferences.SetInt(PrefKeys.Tutorial(LevelScenes.Level1), 1);
        // The balance is the only thing that sets ContinueUnaffordable apart from Continue: 5
        // stars against 123,456. Both go through the same branch below.
        Preferences.SetInt(PrefKeys.Star, state == State.ContinueUnaffordable ? 5 : 123_456);
        sim.Load(LevelScenes.Level1);
        sim.StepSeconds(0.5f);
        var run = GameManager.Instance!;
        var stars = StarController.Instance!;
        // Stars are earned before the run ends, so that MultiplyStar has an amount from this run
        // to work on later.
        if (state is State.AfterTheVideo or State.AfterAContinue) stars.AddStar(1_234);
        run.ActivateHeart();
        sim.StepSeconds(1.6f);
        var panel = run.gameOverPanel!;
        var continueButton = Find(panel, "ContinueButton");
        switch (state)
        {
            case State.NewBest:
                Find(panel, "NewBest").SetActive(true);
                break;
            // The button is switched on by hand, so the row is laid out whatever the game itself
            // decided about offering it.
            case State.Continue or State.ContinueUnaffordable:
                continueButton.SetActive(true);
                break;
            case State.VideoOffered:
                continueButton.SetActive(true);
                Find(panel, "DoublingButton").SetActive(true);
                break;
            case State.AfterTheVideo or State.AfterAContinue:
                // The doubling pays through its panel and its animation leaves the run's stars larger and lower.
                stars.MultiplyStar();
                stars.adsIsShowed = true;
                stars.ShowStarInGameOver();
                // Lets the doubling's animation finish, because the rows are measured where it
                // leaves them and not on the way.
                sim.StepSeconds(4.5f);
                continueButton.SetActive(true);
                break;
        }
        // This state has already been through the doubling in the switch. It then continues the
        // run and ends it a second time, so the card is checked with whatever the first showing
        // left behind.
        if (state == State.AfterAContinue)
        {
            run.Continue();
            sim.StepSeconds(3f);
            run.ActivateHeart();
            sim.StepSeconds(1.6f);
        }
        sim.StepSeconds(0.5f);

        var card = Find(panel, "Card").GetComponent<RectTransform>()!.CanvasRect;
        var rows = new List<(string Name, List<Rect> Parts)>();
        foreach (var name in s_rows)
        {
            var row = Find(panel, name);
            // A row scaled below 5% counts as hidden even though it is active, so a row shrunk out
            // of sight cannot report an overlap.
            if (!row.ActiveInHierarchy || row.GetComponent<RectTransform>()!.CanvasScale.X < 0.05f) continue;
            rows.Add((name, Footprint(row, painter)));
        }
        // Guards against an empty pass: if the panel had not opened, every row would be skipped
        // and the loops below would check nothing.
        Assert.Contains(rows, r => r.Name == "ReplayButton");
        foreach (var (name, parts) in rows)
        {
            foreach (var r in parts)
            {
                Assert.True(r.X >= card.X && r.XMax <= card.XMax && r.Y >= card.Y && r.YMax <= card.YMax,
                    $"{state}: {name} at {Describe(r)} is not inside the card {Describe(card)}");
            }
        }
        // Starting j at i + 1 compares each pair once and never a row with itself, so parts of one
        // row may overlap each other.
        for (int i = 0; i < rows.Count; i++)
        {
            for (int j = i + 1; j < rows.Count; j++)
            {
                foreach (var a in rows[i].Parts)
                {
                    foreach (var b in rows[j].Parts)
                    {
                        Assert.False(Overlaps(a, b), $"{state}: {rows[i].Name} at {Describe(a)} overlaps {rows[j].Name} at {Describe(b)}");
                    }
                }
            }
        }
        // Checked in every state, whether or not the button is showing, and only sideways: the
        // label's height is not compared.
        var button = continueButton.GetComponent<RectTransform>()!.CanvasRect;
        foreach (var label in continueButton.GetComponentsInChildren<Label>())
        {
            var drawn = Drawn(label, painter);
            Assert.True(drawn.X >= button.X && drawn.XMax <= button.XMax, $"{state}: the continue button's '{label.Text}' runs out of it");
        }
    }

    /// <summary>What a row takes: its texts as drawn, and the rectangles of its images (a button: its own rectangle).</summary>
    private static List<Rect> Footprint(SceneObject row, TextPainter painter)
    {
        // The first match decides: a row with its own label is just that text, and a row with its
        // own image is just that rectangle, so a button's caption is not added. Only a plain
        // container is measured through its children.
        var parts = new List<Rect>();
        if (row.GetComponent<Label>() is { } own)
        {
            parts.Add(Drawn(own, painter));
            return parts;
        }
        if (row.GetComponent<Image>() != null)
        {
            parts.Add(row.GetComponent<RectTransform>()!.CanvasRect);
            return parts;
        }
        foreach (var label in row.GetComponentsInChildren<Label>())
        {
            // An empty label draws nothing, so its rectangle must not count as taking space.
            if (label.SceneObject.ActiveInHierarchy && label.Text.Length > 0) parts.Add(Drawn(label, painter));
        }
        foreach (var image in row.GetComponentsInChildren<Image>())
        {
            if (image.SceneObject.ActiveInHierarchy) parts.Add(image.SceneObject.GetComponent<RectTransform>()!.CanvasRect);
        }
        return parts;
    }

    private static Rect Drawn(Label label, TextPainter painter) => PanelLayout.DrawnText(label, painter);

    private static SceneObject Find(SceneObject root, string name)
    {
        var found = Search(root.Transform, name);
        Assert.True(found != null, $"no '{name}' on the game-over panel");
        return found!;
    }

    /// <summary>
    /// Depth first, parent before children, and the root itself can match. If a name occurs twice,
    /// the first in child order wins, so row names need to be unique within the panel.
    /// </summary>
    private static SceneObject? Search(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        foreach (var child in t.Children)
        {
            if (Search(child, name) is { } hit) return hit;
        }
        return null;
    }

    private static bool Overlaps(Rect a, Rect b) => PanelLayout.Overlaps(a, b);

    private static string Describe(Rect r) => PanelLayout.Describe(r);
}
