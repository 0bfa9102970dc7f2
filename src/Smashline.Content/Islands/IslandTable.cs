using Smashline.Content.Items;
using Smashline.Content.Levels;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Game.BackupAndLeaderboards;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Islands;

/// <summary>
/// The islands, one row each: the first release's eight menu pages in game-mode order (0 woods to
/// 7 coming soon) and the hidden level, then any later island. Scene registration, tool templates,
/// the menu's pages, their prices and stores, the key-store backup and the boards iterate these
/// rows; a new island is a level file plus a row here (and its texts). Rows without a builder are
/// listed (names, tools, prices) but register no scene. What a level does differently from the
/// others is its row's <see cref="Island.Rules"/>, registered with its scene.
/// </summary>
public static class IslandTable
{
    /// <summary>The game mode of the hidden level, past the first release's menu pages; a later island takes a mode past it.</summary>
    public const int HiddenMode = 8;

    public static readonly Island Woods = new()
    {
        Mode = 0, Scene = LevelScenes.Level1, NameKey = TextKey.IslandWoods, Look = IslandLooks.Woods, Tools = ToolTemplates.Axes,
        Rules = new() { Chops = true, MissSound = MissSound.Axe, LoseSound = 0, SavesLessonKey = true, HasLeaderboard = true },
        LeaderboardName = "LeaderBoard_Vornel",
        Tuning = new(StartSpeed: 0.73f, MinSpawnTime: 1.7f, AnimStopTime: 0.5f, FirstArrival: 4.1f),
        RegisterItems = WoodsItems.Register, Build = WoodsLevel.Build,
    };

    public static readonly Island Workshop = new()
    {
        Mode = 1, Scene = LevelScenes.Level2, NameKey = TextKey.IslandWorkshop, Look = IslandLooks.Workshop, Tools = ToolTemplates.Hammers,
        Rules = new() { CrushesRocks = true, LoseSound = 1, SavesLessonKey = true, HasLeaderboard = true },
        LeaderboardName = "LeaderBoard_Nail_It",
        Tuning = new(StartSpeed: 0.78f, MinSpawnTime: 1.4f, AnimStopTime: 0.5f, FirstArrival: 4.1f),
        RegisterItems = WorkshopItems.Register, Build = WorkshopLevel.Build,
    };

    public static readonly Island Quarry = new()
    {
        Mode = 2, Scene = LevelScenes.Level3, NameKey = TextKey.IslandQuarry, Look = IslandLooks.Quarry, Tools = ToolTemplates.Picks,
        Rules = new() { CrushesRocks = true, RockSound = RockSound.Pick, MissSound = MissSound.Pick, LoseSound = 2, SavesLessonKey = true, HasLeaderboard = true },
        LeaderboardName = "LeaderBoard_Break_Stones",
        Tuning = new(StartSpeed: 0.69f, MinSpawnTime: 1.8f, AnimStopTime: 0.5f, FirstArrival: 4.1f),
        RegisterItems = QuarryItems.Register, Build = QuarryLevel.Build,
    };

    public static readonly Island Mill = new()
    {
        Mode = 3, Scene = LevelScenes.Level4, NameKey = TextKey.IslandMill, Look = IslandLooks.Mill, Tools = ToolTemplates.Saws, Price = 300,
        Rules = new() { Saws = true, QuietSpawns = true, LoseSound = 3, SavesLessonKey = true, HasLeaderboard = true },
        LeaderboardName = "LeaderBoard_Sawing_Logs",
        Tuning = new(StartSpeed: 0.95f, MinSpawnTime: 1.5f, AnimStopTime: 0.9f, FirstArrival: 3.7f),
        RegisterItems = MillItems.Register, Build = MillLevel.Build,
    };

    public static readonly Island Kitchen = new()
    {
        Mode = 4, Scene = LevelScenes.Level5, NameKey = TextKey.IslandKitchen, Look = IslandLooks.Kitchen, Tools = ToolTemplates.Bats, Price = 600,
        Rules = new() { CrushesRocks = true, RockSound = RockSound.Dishes, LoseSound = 4, SavesLessonKey = true, HasLeaderboard = true },
        LeaderboardName = "LeaderBoard_Broken_Dishes",
        Tuning = KitchenLevel.Tuning, RegisterItems = KitchenItems.Register, Build = KitchenLevel.Build,
    };

    public static readonly Island Floor = new()
    {
        Mode = 5, Scene = LevelScenes.Level6, NameKey = TextKey.IslandFloor, Look = IslandLooks.Floor, Tools = ToolTemplates.Sneakers, Price = 1000,
        Rules = new() { Stomps = true, QuietSpawns = true, LoseSound = 5, SavesLessonKey = true, HasLeaderboard = true },
        Tuning = FloorLevel.Tuning, RegisterItems = FloorItems.Register, Build = FloorLevel.Build,
    };

    public static readonly Island Range = new()
    {
        Mode = 6, Scene = LevelScenes.Level7, NameKey = TextKey.IslandRange, Look = IslandLooks.Range, Tools = ToolTemplates.Guns, Price = 1500,
        Rules = new() { Shoots = true, CrushesRocks = true, QuietSpawns = true, HasLeaderboard = true },
        Tuning = RangeLevel.Tuning, RegisterItems = RangeItems.Register, Build = RangeLevel.Build,
    };

    /// <summary>The last page: no level, no tools, nothing to buy.</summary>
    public static readonly Island ComingSoon = new() { Mode = 7, Scene = "", NameKey = TextKey.IslandComingSoon, Look = IslandLooks.ComingSoon };

    /// <summary>The level no menu page leads to; it has no leaderboard.</summary>
    public static readonly Island Hidden = new()
    {
        Mode = HiddenMode, Scene = LevelScenes.Level8, NameKey = TextKey.IslandPostOffice, Look = IslandLooks.PostOffice, Tools = ToolTemplates.Stamps,
        Rules = IslandRules.None, OnMenu = false,
        Tuning = DepotLevel.Tuning, RegisterItems = DepotItems.Register, Build = DepotLevel.Build,
    };

    private static readonly Island[] s_builtIn = [Woods, Workshop, Quarry, Mill, Kitchen, Floor, Range, ComingSoon, Hidden];

    /// <summary>The current game's rows: the built-in ones, and those <see cref="Add"/> gave it.</summary>
    private static readonly LoopLocal<Island[]> s_rows = new(s_builtIn);

    /// <summary>The game's own rows: the first release's menu pages in game-mode order, the hidden level, then any later island.</summary>
    public static IReadOnlyList<Island> BuiltIn => s_builtIn;

    /// <summary>Every row of the current game: <see cref="BuiltIn"/>, then any added to this game.</summary>
    public static IReadOnlyList<Island> All => s_rows.Value;

    /// <summary>
    /// Adds a row to the current game's table only (a test's island, or one tried out before it
    /// joins <see cref="BuiltIn"/>); call it before the game's content is registered. Its mode and
    /// scene must be new.
    /// </summary>
    public static void Add(Island island)
    {
        var rows = s_rows.Value;
        foreach (var row in rows)
        {
            if (row.Mode == island.Mode) throw new ArgumentException($"Game mode {island.Mode} is already the row of '{row.DisplayName}'.", nameof(island));
            if (island.Scene.Length > 0 && row.Scene == island.Scene) throw new ArgumentException($"'{island.Scene}' is already the level of '{row.DisplayName}'.", nameof(island));
        }
        s_rows.Value = [.. rows, island];
    }

    /// <summary>The row of game mode <paramref name="mode"/> (the hidden level's too), or null.</summary>
    public static Island? ForMode(int mode)
    {
        foreach (var island in s_rows.Value)
        {
            if (island.Mode == mode) return island;
        }
        return null;
    }

    /// <summary>The row whose level is <paramref name="scene"/>, or null.</summary>
    public static Island? ForScene(string scene)
    {
        if (scene.Length == 0) return null;
        foreach (var island in s_rows.Value)
        {
            if (island.Scene == scene) return island;
        }
        return null;
    }

    /// <summary>
    /// The rows of the menu's pages, in page order: every island with a level, in the table's
    /// order, then the pages without one (coming soon), which stay last. A page's index is the
    /// island's game mode for the first release's pages; a later island's page comes before the
    /// coming-soon page and keeps its own mode.
    /// </summary>
    public static IReadOnlyList<Island> MenuRows
    {
        get
        {
            var rows = new List<Island>();
            foreach (var island in All)
            {
                if (island.OnMenu && island.HasLevel) rows.Add(island);
            }
            foreach (var island in All)
            {
                if (island.OnMenu && !island.HasLevel) rows.Add(island);
            }
            return rows;
        }
    }

    /// <summary>How many menu pages, from the first, have a level to play.</summary>
    public static int PlayableOnMenu
    {
        get
        {
            int n = 0;
            foreach (var island in MenuRows)
            {
                if (!island.HasLevel) break;
                n++;
            }
            return n;
        }
    }

    /// <summary>Every row's item and tool templates.</summary>
    public static void RegisterTemplates()
    {
        foreach (var island in All)
        {
            island.RegisterItems?.Invoke();
            if (island.Tools != null) ToolTemplates.Register(island.Tools);
        }
    }

    /// <summary>
    /// The rules of every row's level, registered with its scene for the components to ask, and the
    /// level each menu page's game mode plays (the play button's).
    /// </summary>
    public static void RegisterRules()
    {
        foreach (var island in All)
        {
            if (!island.HasLevel) continue;
            IslandRules.Register(island.Scene, island.Rules);
            if (island.OnMenu) LevelScenes.RegisterMenuLevel(island.Mode, island.Scene);
        }
    }

    /// <summary>
    /// The key-store backup's families of every island of the menu: a bought island's owned and
    /// unlocked flags, and its store's tool flags. The backup syncs what of them its shipped
    /// families do not name (the floor's and the range's purchases and tools among them).
    /// </summary>
    public static IEnumerable<KeyFamily> BackupFamilies()
    {
        foreach (var island in All)
        {
            if (!island.OnMenu) continue;
            if (island.Price > 0)
            {
                yield return new KeyFamily(PrefKeys.OwnedPrefix(PrefKeys.IslandsPanel), island.Mode, 1);
                yield return new KeyFamily(PrefKeys.UnlockedPrefix, island.Mode, 1);
            }
            if (island.HasLevel && island.Tools is { } tools) yield return new KeyFamily(PrefKeys.OwnedPrefix(island.Scene), 0, tools.Count);
        }
    }

    /// <summary>The level scene of every row with a builder, each built from its row.</summary>
    public static IEnumerable<(string Name, Action Build)> Scenes()
    {
        foreach (var island in All)
        {
            if (island.Build is not { } build || !island.HasLevel) continue;
            var row = island;
            yield return (row.Scene, () => build(row));
        }
    }
}
