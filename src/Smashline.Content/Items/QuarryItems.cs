using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>
/// The quarry's items: stones to break, crystal clusters and boulders. The spawner turns every
/// <see cref="Tags.Rock"/> but the basic stone by −90° about x, so those are built pre-turned to stand upright.
/// </summary>
public static class QuarryItems
{
    public const string Folder = "Items/Quarry/";

    /// <summary>The turn the spawner gives the extra rocks (before their random yaw).</summary>
    public static readonly Quaternion SpawnTurn = EulerAngles.ToQuaternion(-90f, 0f, 0f);

    private static readonly Vector3 s_stoneSize = new(0.82f, 0.72f, 0.76f);
    private static readonly Vector3 s_darkStoneSize = new(0.7f, 0.68f, 0.66f);
    private static readonly Vector3 s_boulderSize = new(1f, 0.9f, 0.92f);
    private static readonly Vector3 s_crystalSize = new(0.8f, 0.86f, 0.7f);

    private static readonly Lazy<Mesh> s_stone = new(() => ItemModels.Stone(0.42f, C.Stone, 3));
    private static readonly Lazy<Mesh> s_darkStone = new(() => Turned(ItemModels.Stone(0.36f, C.DarkStone, 8, 0.95f)));
    private static readonly Lazy<Mesh> s_boulder = new(() => Turned(ItemModels.Stone(0.5f, C.Boulder, 13, 0.9f)));
    private static readonly Lazy<Mesh> s_crystals = new(() => ItemModels.CrystalCluster(SpawnTurn));

    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + "Stone", Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "DarkStone", Folder + "Crystals", Folder + "Boulder", Folder + "Stone",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => BonusItems.Clock(crushable: true));
        Templates.RegisterPooled(Folder + "Stone", () => Rock("Stone", s_stone.Value, s_stoneSize, [C.Stone, C.DarkStone, C.Pebble], upright: true));
        Templates.RegisterPooled(Folder + Tags.Star, () => BonusItems.Star(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Heart, () => BonusItems.Heart(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Dynamite, BonusItems.Dynamite);
        Templates.RegisterPooled(Folder + "DarkStone", () => Rock("DarkStone", s_darkStone.Value, s_darkStoneSize, [C.DarkStone, C.Stone], upright: false));
        Templates.RegisterPooled(Folder + "Crystals", () => Rock("Crystals", s_crystals.Value, s_crystalSize, [C.Crystal, C.CrystalLight, C.DarkStone], upright: false));
        Templates.RegisterPooled(Folder + "Boulder", () => Rock("Boulder", s_boulder.Value, s_boulderSize, [C.Boulder, C.DarkStone, C.Pebble], upright: false));
    }

    private static Mesh Turned(Mesh mesh)
    {
        var b = new Items.ModelBuilder();
        b.Add(mesh, Matrix4x4.Identity);
        b.Turn(Quaternion.Inverse(SpawnTurn));
        return b.ToMesh(mesh.Name);
    }

    /// <summary>
    /// A breakable rock. One that the spawner turns has its boxes turned back the same way, so
    /// it still rests on its base.
    /// </summary>
    private static SceneObject Rock(string name, Mesh mesh, Vector3 size, Color[] chunks, bool upright)
    {
        var item = ItemParts.Body(name, Tags.Rock, mesh, size, 2.5f);
        ItemParts.Crushable(item, size, chunks, 8);
        if (!upright) ItemParts.Turn(item, Quaternion.Inverse(SpawnTurn));
        return item;
    }
}
