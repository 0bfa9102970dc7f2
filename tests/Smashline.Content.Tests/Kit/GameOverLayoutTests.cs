using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Tests.Kit;

/// <summary>The game-over card in each combination of the continue and video rows.</summary>
[Collection(ContentCollection.Name)]
public sealed class GameOverLayoutTests
{
    /// <summary>Card parts from top to bottom, as shown (rows absent when hidden).</summary>
    private static readonly string[] s_order = ["ScoreLine", "BestLine", "Balance", "DoublingButton", "ContinueButton", "Money", "ReplayButton"];

    /// <summary>
    /// No stretch between two parts or at the card's edges is wider than this (canvas units). The
    /// widest is over the round buttons: the doubling animation's stars grow and fly into it.
    /// </summary>
    private const float MostEmpty = 150f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheCardFitsTheRowsShownWithoutOverlapsOrEmptyStretches(bool continueShown, bool videoShown)
    {
        using var level = new KitLevel();
        // No heart is held here, so this call ends the run and brings up the panel.
        level.Run.ActivateHeart();
        level.Seconds(1.6f);
        var panel = level.Run.gameOverPanel!;
        Find(panel, "ContinueButton").SetActive(continueShown);
        Find(panel, "DoublingButton").SetActive(videoShown);
        level.Seconds(0.5f);

        var card = Rect(Find(panel, "Card"));
        Assert.Equal(GameOverLayout.CardHeight(continueShown, videoShown), card.Height, 1);
        float above = card.YMax;
        foreach (var name in s_order)
        {
            var part = Find(panel, name);
            // A hidden part leaves the running edge alone, so the gap is measured between shown
            // neighbours.
            if (!part.ActiveInHierarchy) continue;
            var r = Rect(part);
            // Y grows upwards. With the edge above at 500, a part whose top is at 380 leaves 120
            // and just passes; a top at 501 is an overlap.
            Assert.True(r.YMax <= above + 0.5f, $"{name} overlaps the part above it ({r.YMax} > {above})");
            Assert.True(above - r.YMax <= MostEmpty, $"an empty stretch of {above - r.YMax} above {name}");
            Assert.True(r.X >= card.X && r.XMax <= card.XMax, $"{name} sticks out of the card sideways");
            above = r.Y;
        }
        Assert.True(above >= card.Y && above - card.Y <= MostEmpty, $"the bottom row ends {above - card.Y} above the card's edge");
    }

    private static SceneObject Find(SceneObject root, string name)
    {
        var found = Search(root.Transform, name);
        Assert.True(found != null, $"no '{name}' on the game-over panel");
        return found!;
    }

    /// <summary>
    /// Depth first, starting with the root itself: of several objects with one name, the first met
    /// wins.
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

    private static Rect Rect(SceneObject o) => o.GetComponent<RectTransform>()!.CanvasRect;
}
