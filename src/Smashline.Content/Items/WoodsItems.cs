/*
 * Sets up the woods' item templates: Register ties each path to a factory, and SpawnList names the
 * same paths for the spawner, so a path added to the list needs a registration too. Register has
 * to run before an item is asked for by path. Meshes are built when a factory first needs them and
 * then shared by the items of that kind.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>The woods' items: standing logs to split, a stone, a twig bundle that must be let by.</summary>
public static class WoodsItems
{
    public const string Folder = "Items/Woods/";

    /// <summary>
    /// The log radii here are half the widths given to Log in Register (0.35 and 0.7, 0.26 and
    /// 0.52, 0.45 and 0.9) and the heights are equal; change them in pairs or the box no longer
    /// fits the model.
    /// </summary>
    private static readonly Lazy<Engine.Rendering.Mesh> s_log = new(() => ItemModels.StandingLog(0.35f, 1f, C.Bark));
    private static readonly Lazy<Engine.Rendering.Mesh> s_thinLog = new(() => ItemModels.StandingLog(0.26f, 1.05f, C.LightBark, 8, twig: true));
    private static readonly Lazy<Engine.Rendering.Mesh> s_thickLog = new(() => ItemModels.StandingLog(0.45f, 0.85f, C.DarkBark, 10, moss: true));
    private static readonly Lazy<Engine.Rendering.Mesh> s_rock = new(() => ItemModels.Stone(0.38f, C.Stone, 5));
    private static readonly Lazy<Engine.Rendering.Mesh> s_splinters = new(ItemModels.SplinterBundle);

    /// <summary>The spawner's list: 0 clock, 1 log, 2 star, 3 heart, 4 dynamite, then the random extras.</summary>
    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + "Log", Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "ThinLog", Folder + "ThickLog", Folder + Tags.Rock, Folder + "Splinters", Folder + "Log",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => BonusItems.Clock(crushable: false));
        Templates.RegisterPooled(Folder + "Log", () => Log("Log", s_log.Value, 0.7f, 1f));
        Templates.RegisterPooled(Folder + Tags.Star, () => BonusItems.Star(crushable: false));
        Templates.RegisterPooled(Folder + Tags.Heart, () => BonusItems.Heart(crushable: false));
        Templates.RegisterPooled(Folder + Tags.Dynamite, BonusItems.Dynamite);
        Templates.RegisterPooled(Folder + "ThinLog", () => Log("ThinLog", s_thinLog.Value, 0.52f, 1.05f));
        Templates.RegisterPooled(Folder + "ThickLog", () => Log("ThickLog", s_thickLog.Value, 0.9f, 0.85f));
        Templates.RegisterPooled(Folder + Tags.Rock, () => ItemParts.Rider(Tags.Rock, Tags.Rock, s_rock.Value, new Vector3(0.78f, 0.62f, 0.72f), 2f));
        // The bundle has its own tag, not the logs' one, so that game code can tell what must be
        // let by from what is to be split.
        Templates.RegisterPooled(Folder + "Splinters", () => ItemParts.Rider("Splinters", Tags.Splinter, s_splinters.Value, new Vector3(0.44f, 0.86f, 0.44f), 0.6f));
    }

    /// <summary>
    /// The three logs share one tag and differ to game code only by name and size; width serves for
    /// depth as well, as the trunk is round.
    /// </summary>
    private static SceneObject Log(string name, Engine.Rendering.Mesh mesh, float width, float height) =>
        ItemParts.Rider(name, "Stump", mesh, new Vector3(width, height, width), 2f);
}
