using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>
/// The workshop's items: nails standing in planks (the plank rides, the nail is its child so a
/// strike drives it down into the wood), crates of screws and stacks of wooden blocks that break apart, and the bonus items.
/// </summary>
public static class WorkshopItems
{
    public const string Folder = "Items/Workshop/";

    /// <summary>A thick plank: its top stays under the tool's ray, which must meet the nail.</summary>
    private const float PlankHeight = 0.42f;

    /// <summary>How deep the standing nail's tip is in the plank.</summary>
    private const float NailInWood = 0.03f;

    private static readonly Vector3 s_plankSize = new(0.78f, PlankHeight, 0.56f);
    private static readonly Vector3 s_waffleSize = new(0.74f, 0.62f, 0.74f);

    private static readonly Lazy<Mesh> s_plank = new(() => ItemModels.Plank(s_plankSize, C.Plank));
    private static readonly Lazy<Mesh> s_darkPlank = new(() => ItemModels.Plank(s_plankSize, C.PlankGrain));
    private static readonly Lazy<Mesh> s_nail = new(() => ItemModels.Nail(0.42f, 0.21f, C.Steel));
    private static readonly Lazy<Mesh> s_copperNail = new(() => ItemModels.Nail(0.44f, 0.24f, C.Copper));
    private static readonly Lazy<Mesh> s_screwBox = new(ItemModels.ScrewBox);
    private static readonly Lazy<Mesh> s_blockStack = new(ItemModels.BlockStack);

    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + Tags.Nail, Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "Waffles", Folder + "CopperNail", Folder + "RoundWaffles", Folder + Tags.Nail,
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => BonusItems.Clock(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Nail, () => NailInPlank(Tags.Nail, s_plank.Value, s_nail.Value));
        Templates.RegisterPooled(Folder + Tags.Star, () => BonusItems.Star(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Heart, () => BonusItems.Heart(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Dynamite, BonusItems.Dynamite);
        Templates.RegisterPooled(Folder + "Waffles", () => Waffles("ScrewBox", s_screwBox.Value, [C.Plank, C.PlankGrain, C.SteelLight, C.Copper]));
        Templates.RegisterPooled(Folder + "CopperNail", () => NailInPlank("CopperNail", s_darkPlank.Value, s_copperNail.Value));
        Templates.RegisterPooled(Folder + "RoundWaffles", () => Waffles("BlockStack", s_blockStack.Value, [C.Plank, C.BlockRed, C.BlockBlue, C.BlockYellow]));
    }

    /// <summary>
    /// The plank is the body; the nail a child with a trigger box of its own (the tool's ray meets
    /// it above the plank). Driven, the nail goes down to its tip's resting height just above the
    /// belt, its head about flush with the plank.
    /// </summary>
    private static SceneObject NailInPlank(string name, Mesh plank, Mesh nailMesh)
    {
        var item = ItemParts.Rider(name, "Untagged", plank, s_plankSize, 1.5f);
        var nail = new SceneObject(Tags.Nail, item.Transform) { Tag = Tags.Nail };
        nail.Transform.LocalPosition = new Vector3(0f, PlankHeight - NailInWood, 0f);
        var renderer = nail.AddComponent<MeshRenderer>();
        renderer.Mesh = nailMesh;
        renderer.Material = Look.Materials.Flat(Color.White);
        var box = nail.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.36f, 0.36f, 0.56f);
        box.Center = new Vector3(0f, NailInWood + 0.21f, 0f);
        box.IsTrigger = true;
        nail.AddComponent<Nail>().nailColl = box;
        return item;
    }

    /// <summary>
    /// The workshop's breakable goods in the place of the waffle stacks: they keep the waffles'
    /// rules (the pieces scatter and settle), only the look is the workshop's own.
    /// </summary>
    private static SceneObject Waffles(string name, Mesh mesh, Color[] pieceColors)
    {
        var item = ItemParts.Body(name, Tags.Rock, mesh, s_waffleSize, 1f);
        var pieces = ItemParts.Crushable(item, s_waffleSize, pieceColors, 8);
        item.AddComponent<WaffleController>().waffleRB = pieces;
        return item;
    }
}
