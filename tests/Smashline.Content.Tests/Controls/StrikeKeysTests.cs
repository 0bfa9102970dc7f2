/*
 * Drives the strike button from scheduled key events and compares a journal of its presses and
 * releases, stamped with the frame number. Start builds the scene with one button whose callbacks
 * write the journal; each test then schedules keys, steps the simulation and, where needed, hides
 * or shows the button between steps.
 */
using System.Numerics;
using Smashline.Content;
using Smashline.Content.Controls;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Controls;

[Collection(ContentCollection.Name)]
public sealed class StrikeKeysTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    private Simulation Start(out SceneObject buttonObject)
    {
        var sim = new Simulation();
        sim.Loop.GetSystem<StrikeKeys>();
        // A lambda cannot capture an out parameter, so the button passes through this local, which
        // Build has to fill before it returns.
        SceneObject? made = null;
        sim.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            made = new SceneObject(ObjectNames.StrikeButton, canvas.Transform);
            var rt = made.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(300f, 300f);
            made.AddComponent<Image>();
            var button = made.AddComponent<Button>();
            button.OnPress = () => _journal.Add($"press@{GameTime.FrameCount}");
            button.OnRelease = () => _journal.Add($"release@{GameTime.FrameCount}");
        });
        buttonObject = made!;
        return sim;
    }

    [Fact]
    public void SpaceAndEnterHoldTheStrikeButtonUntilTheLastKeyIsUp()
    {
        using var sim = Start(out _);
        // Enter at 4 adds no press, and Space up at 6 no release, because Enter is still down
        // until 8. The tap at 10 lasts one frame.
        sim.Input.KeyDown(2, Key.Space).KeyDown(4, Key.Enter).KeyUp(6, Key.Space).KeyUp(8, Key.Enter).Tap(10, Key.Enter);
        sim.Step(12);
        Assert.Equal(new[] { "press@2", "release@8", "press@10", "release@11" }, _journal);
    }

    [Fact]
    public void AHiddenStrikeButtonIsNotPressedAndOtherKeysDoNothing()
    {
        using var sim = Start(out var button);
        button.SetActive(false);
        // Space falls in the first four frames, while the button is hidden; Escape at 5 comes once
        // it is visible.
        sim.Input.Tap(2, Key.Space).Tap(5, Key.Escape);
        sim.Step(4);
        button.SetActive(true);
        sim.Step(4);
        Assert.Empty(_journal);
    }

    [Fact]
    public void AButtonHiddenWhileHeldIsNotReleasedTwice()
    {
        using var sim = Start(out var button);
        // The button is hidden after frame 3, so the key coming up at 6 logs no release. The key
        // down at 8 must still press again: the hold may not stay stuck.
        sim.Input.KeyDown(2, Key.Space).KeyUp(6, Key.Space).KeyDown(8, Key.Space);
        sim.Step(3);
        button.SetActive(false);
        sim.Step(3);
        button.SetActive(true);
        sim.Step(3);
        Assert.Equal(new[] { "press@2", "press@8" }, _journal);
    }
}
