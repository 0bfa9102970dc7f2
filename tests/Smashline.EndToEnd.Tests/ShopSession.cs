using Smashline.Desktop.CommandLine;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// A scripted session in the menu and two levels: a tool bought and equipped, the woods played and
/// left (its stars banked), the mill bought and played. Planned in this process, where it keeps
/// every state of the store it passes through and the frames worth a picture, then played by the
/// executable from its input file.
/// </summary>
public static class ShopSession
{
    public const int Seed = 7;
    public const int StartingStars = 5000;

    /// <summary>The keys the session's purchases write together with the balance; the runs' scores come beside them.</summary>
    public static readonly string[] Purchases =
        [PrefKeys.Owned("Level_1", 1), PrefKeys.Tool("Level_1"), PrefKeys.Owned(PrefKeys.IslandsPanel, 3), PrefKeys.Unlocked(3)];

    /// <summary>Frames after a step before its picture: the panels' slides have ended.</summary>
    private const int PhotoAfter = 150;

    public sealed record Session(string Script, int Frames, List<Dictionary<string, int>> States, int EquippedState, List<(string Step, int Frame)> Photos);

    /// <summary>Plays the session in this process and keeps every state of the store it passes through.</summary>
    public static Session Plan(string folder)
    {
        var planner = new SessionPlanner()
            .Click(120, "StoreButton")
            .Key(60, Key.Right)
            .Click(60, "shop_0(Clone)", "Tools/Pages/Tool1/Card/Buy")
            .Click(30, "shop_0(Clone)", "Tools/Pages/Tool1/Card/Equip")
            .Key(60, Key.Enter)
            .Keys(20, 120, Key.Space)
            .Key(30, Key.Escape)
            .Key(30, Key.Escape)
            .Key(120, Key.Right).Key(40, Key.Right).Key(40, Key.Right)
            .Click(60, ObjectNames.IslandsPanel, "Pages/Island3/Locked/BuyButton")
            .Key(150, Key.Enter)
            .Keys(20, 60, Key.Space)
            .Key(30, Key.Escape)
            .Key(30, Key.Escape);
        using var game = HeadlessGame.Start(Options(Seeded(folder)), planner);
        var states = new List<Dictionary<string, int>> { Snapshot(game) };
        int equipped = -1;
        var scenes = new HashSet<string>();
        var photos = new List<(string Step, int Frame)>();
        int frames = 0;
        string scene = "";
        for (; !planner.Done || frames % 60 != 0; frames++)
        {
            game.Frame();
            scenes.Add(game.Loop.ActiveSceneName);
            if (game.Loop.ActiveSceneName != scene)
            {
                scene = game.Loop.ActiveSceneName;
                photos.Add(($"{photos.Count + 1}-{scene}", frames + PhotoAfter));
            }
            var now = Snapshot(game);
            if (!Same(now, states[^1])) states.Add(now);
            if (equipped < 0 && now.GetValueOrDefault(PrefKeys.Tool("Level_1")) == 1)
            {
                equipped = states.Count - 1;
                photos.Add(($"{photos.Count + 1}-tool-equipped", frames + 30));
            }
            Assert.True(frames < 20_000, "the session never ends");
        }
        Assert.Null(planner.Failure);
        Assert.Empty(game.Errors);
        var end = states[^1];
        Assert.Equal(1, end.GetValueOrDefault(PrefKeys.Owned("Level_1", 1)));
        Assert.Equal(1, end.GetValueOrDefault(PrefKeys.Unlocked(3)));
        Assert.Contains("Level_1", scenes);
        Assert.Contains("Level_4", scenes);
        Assert.True(equipped > 0, "the tool was never equipped");
        Assert.True(end[PrefKeys.Star] > StartingStars - 100 - 300, "no star was banked");
        return new Session(planner.Script, frames, states, equipped, photos);
    }

    public static HostOptions Options(string folder) => new() { Scene = LevelScenes.MainMenu, Seed = Seed, DataDir = folder };

    /// <summary>The executable's options for the session, with <paramref name="more"/> after them.</summary>
    public static string[] Arguments(string folder, string script, params string[] more) =>
        ["--scene", LevelScenes.MainMenu, "--seed", Seed.ToString(), "--data-dir", folder, "--input", script, .. more];

    /// <summary>The whole session, headless.</summary>
    public static string[] Headless(string folder, string script, int frames) => Arguments(folder, script, "--headless", "--frames", frames.ToString());

    public static string Seeded(string folder)
    {
        Directory.CreateDirectory(folder);
        using var store = new SqlitePreferencesStore(Path.Combine(folder, DataFolder.PreferencesFile));
        store.SetInt(PrefKeys.Star, StartingStars);
        return folder;
    }

    public static Dictionary<string, int> Snapshot(HeadlessGame game) => new(game.Loop.Preferences.Snapshot());

    public static Dictionary<string, int> Read(string folder)
    {
        using var store = new SqlitePreferencesStore(Path.Combine(folder, DataFolder.PreferencesFile));
        return new Dictionary<string, int>(store.Snapshot());
    }

    public static bool Same(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out int v) && v == p.Value);
}
