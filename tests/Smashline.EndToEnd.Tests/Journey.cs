using Smashline.Content.Islands;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Xunit.Abstractions;

namespace Smashline.EndToEnd.Tests;

/// <summary>The steps of a journey through the game: taps that wait for their button, waits with a reason, checks of the store.</summary>
public sealed class Journey(HeadlessGame game, Finger finger, ITestOutputHelper output)
{
    private const int PageFrames = 40;

    public int Balance => game.Balance;

    public bool VideoShowing => game.Loop.GetSystem<Engine.Services.PlatformServices>().VideoShowing;

    public int Key(string key) => game.Loop.Preferences.GetInt(key);

    public void Key(Key key)
    {
        finger.Key(key);
        Frames(PageFrames);
    }

    /// <summary>Stars given through the store's own key, as a purchase in a shop would.</summary>
    public void Give(int stars) => game.Loop.Preferences.SetInt(PrefKeys.Star, Balance + stars);

    /// <summary>Waits for the button at <paramref name="path"/> ("Root/Child/...") to show, then taps it.</summary>
    public void Tap(string path, float within = 5f)
    {
        Until(() => !PressedSwipeDisabler.isAnimated && Find(path) is { ActiveInHierarchy: true } button && OnScreen(button) && finger.Tap(button),
            within, $"'{path}' on screen (a press there reaches {Covering(path)})");
        Until(() => finger.Idle, 1, "the tap");
        Frames(10);
    }

    public void Until(Func<bool> done, float seconds, string what)
    {
        for (int f = 0; f < seconds * 60f; f++)
        {
            if (done()) return;
            Frame();
        }
        if (!done()) Assert.Fail($"no {what} within {seconds} s (in {game.Loop.ActiveSceneName}); the log's last lines:\n" + string.Join("\n", game.Lines.TakeLast(12)));
    }

    /// <summary>Strikes every few frames, whatever is on the belt, until <paramref name="done"/>.</summary>
    public void StrikeUntil(Func<bool> done, float seconds, string what)
    {
        int frame = 0;
        Until(() =>
        {
            // The strike key for the belts, a tap low in the middle for the floor's sneaker.
            if (++frame % 24 == 0) finger.Key(Engine.Input.Key.Space);
            else if (frame % 24 == 12 && game.Loop.ActiveSceneName == LevelScenes.Level6)
                finger.TapAt(new System.Numerics.Vector2(game.Loop.App.ScreenWidth * 0.5f, game.Loop.App.ScreenHeight * 0.7f));
            return done();
        }, seconds, what);
        finger.Clear();
    }

    public bool OnScreen(string path) => Find(path) is { ActiveInHierarchy: true } button && OnScreen(button);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Pages the islands with the arrow keys until the island of <paramref name="mode"/> is shown.</summary>
    public void PageTo(int mode)
    {
        for (int i = 0; i < 16 && GameModesController.Instanse!.currentGameMode != mode; i++)
            Key(GameModesController.Instanse.currentGameMode < mode ? Engine.Input.Key.Right : Engine.Input.Key.Left);
        Assert.Equal(mode, GameModesController.Instanse!.currentGameMode);
    }

    /// <summary>Plays the island through the menu's play button and lets the built-in player play.</summary>
    public void Play(Island island, float seconds)
    {
        game.AutoPlayer.Enabled = true;
        Tap("PlayButton", within: 3);
        Until(() => game.Loop.ActiveSceneName == island.Scene, 5, island.Scene);
        int tool = Key(PrefKeys.Tool(island.Scene));
        if (island.Tools != null) Assert.True(SceneObject.Find($"{island.Tools.Name}_{tool}(Clone)") != null, $"{island.Scene} shows no {island.Tools.Name}_{tool}");
        Frames((int)(seconds * 60f));
        output.WriteLine($"{island.Scene}: {seconds} s played, score {ScoreController.Instance?.Score}, balance {Balance}");
        Check(island.Scene);
    }

    /// <summary>Back to the menu: through the game over's menu button if the run is over, else two presses of Escape.</summary>
    public void BackToTheMenu()
    {
        Until(() => !VideoShowing, 10, "no video on screen");
        if (Find("MenuButton") is { ActiveInHierarchy: true }) Tap("MenuButton");
        else
        {
            Key(Engine.Input.Key.Escape);
            Key(Engine.Input.Key.Escape);
        }
        Until(() => game.Loop.ActiveSceneName == LevelScenes.MainMenu, 10, "the menu");
        Frames(60);
        Check("back in the menu");
    }

    /// <summary>No error so far and every key in its range.</summary>
    public void Check(string step)
    {
        if (game.Errors.Count > 0) Assert.Fail($"{step}: {game.Errors[0]}");
        var faults = KeyRules.Violations(game.Loop.Preferences.Snapshot());
        if (faults.Count > 0) Assert.Fail($"{step}: {string.Join("; ", faults)}");
    }

    private void Frame()
    {
        game.Frame();
        if (game.Errors.Count > 0) Assert.Fail($"{game.Loop.ActiveSceneName}: {game.Errors[0]}");
        if (Balance < 0) Assert.Fail($"{game.Loop.ActiveSceneName}: the balance is {Balance}");
    }

    /// <summary>On screen and not covered: a press in its middle reaches it (or its lit twin, "...UP").</summary>
    private bool OnScreen(SceneObject button) => button.GetComponent<Graphic>() is { } g && g.ScreenRect.Width > 0
        && new Rect(0, 0, game.Loop.App.ScreenWidth, game.Loop.App.ScreenHeight).Contains(g.ScreenRect.Center)
        && game.Loop.GetSystem<CanvasSystem>().Raycast(g.ScreenRect.Center) is { } hit
        && (hit.SceneObject.Name.StartsWith(button.Name, StringComparison.Ordinal) || hit.SceneObject.Transform.IsChildOf(button.Transform));

    private string Covering(string path)
    {
        if (Find(path)?.GetComponent<Graphic>() is not { } g) return "nothing: it is not there";
        var hit = game.Loop.GetSystem<CanvasSystem>().Raycast(g.ScreenRect.Center)?.SceneObject;
        var names = new List<string>();
        for (var t = hit?.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return names.Count == 0 ? "nothing" : string.Join("/", names);
    }

    private static SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var root = SceneObject.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root?.Transform.Find(path[(slash + 1)..])?.SceneObject;
    }
}
