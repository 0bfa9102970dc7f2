using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Tools;

/// <summary>
/// Every island's tool family: the level loads the equipped tool from the family's path plus its
/// index, the menu shows it from the family's menu path. Families of islands whose level is still
/// to come list their paths and counts but build nothing yet.
/// </summary>
public static class ToolTemplates
{
    public const string AxePath = "Tools/" + LevelScenes.Level1 + "/Axe_";
    public const string HammerPath = "Tools/" + LevelScenes.Level2 + "/Hammer_";
    public const string PickPath = "Tools/" + LevelScenes.Level3 + "/Pick_";
    public const string SawPath = "Tools/" + LevelScenes.Level4 + "/Saw_";

    /// <summary>Grip heights above the belt: each head meets the top of its island's items at impact.</summary>
    private const float AxePivot = 1.36f;
    private const float HammerPivot = 1.1f;
    private const float PickPivot = 1.12f;
    private const float BatPivot = 0.5f;
    private const float StampPivot = 0.82f;

    /// <summary>Push bodies for the hammer ride above the planks, so a driven nail's plank stays on the belt.</summary>
    private const float LowPush = 0.3f;
    private const float HighPush = 0.75f;

    /// <summary>How the menu stands the families up: handles along +x turned upright, the saw and the gun side on.</summary>
    private static readonly Vector3 Upright = new(0f, 0f, 70f);

    public static readonly ToolFamily Axes = new("Axe", AxePath, MiniTools.PathOf(0), AxeModels.Count,
        i => SwingTool.Build("Axe_" + i, AxeModels.Model(i), AxePivot, LowPush))
    { MenuModel = AxeModels.Model, MenuStand = Upright };

    public static readonly ToolFamily Hammers = new("Hammer", HammerPath, MiniTools.PathOf(1), HammerModels.Count,
        i => SwingTool.Build("Hammer_" + i, HammerModels.Model(i), HammerPivot, HighPush))
    { MenuModel = HammerModels.Model, MenuStand = Upright };

    public static readonly ToolFamily Picks = new("Pick", PickPath, MiniTools.PathOf(2), PickModels.Count,
        i => SwingTool.Build("Pick_" + i, PickModels.Model(i), PickPivot, LowPush))
    { MenuModel = PickModels.Model, MenuStand = Upright };

    public static readonly ToolFamily Saws = new("Saw", SawPath, MiniTools.PathOf(3), SawModels.Count,
        i => SawTool.Build("Saw_" + i, i))
    { MenuModel = MenuSaw, MenuStand = new(0f, -60f, 0f) };

    public static readonly ToolFamily Bats = new("Bat", "Tools/" + LevelScenes.Level5 + "/Bat_", MiniTools.PathOf(4), BatModels.Count,
        i => SwingTool.Build("Bat_" + i, BatModels.Model(i), BatPivot, LowPush))
    { MenuModel = BatModels.Model, MenuStand = new(0f, 0f, 65f) };

    /// <summary>Pairs of sneakers: the menu shows both shoes of a pair.</summary>
    public static readonly ToolFamily Sneakers = new("Sneaker", "Tools/" + LevelScenes.Level6 + "/Sneaker_", MiniTools.PathOf(5), SneakerModels.Count,
        i => SneakerTool.Build("Sneaker_" + i, SneakerModels.Model(i)))
    { Pair = true, MenuModel = SneakerModels.Model, MenuStand = new(0f, -35f, 0f) };

    public static readonly ToolFamily Guns = new("Gun", "Tools/" + LevelScenes.Level7 + "/Gun_", MiniTools.PathOf(6), GunModels.Count,
        i => GunTool.Build("Gun_" + i, i))
    { MenuModel = GunModels.Model, MenuStand = new(0f, 90f, 0f) };

    public static readonly ToolFamily Stamps = new("Stamp", "Tools/" + LevelScenes.Level8 + "/Stamp_", MiniTools.PathFor(IslandTable.HiddenMode, "Stamp"), StampModels.Count,
        i => SwingTool.Build("Stamp_" + i, StampModels.Model(i), StampPivot, StampInkPad));

    /// <summary>The saw's body and blade joined, the blade on its axle: the menu shows the saw whole.</summary>
    private static Mesh MenuSaw(int index) => new ModelBuilder()
        .Add(SawModels.Body(index), Vector3.Zero)
        .Add(SawModels.Blade(index), new Vector3(0f, SawModels.AxleUp, SawModels.BladeAhead))
        .ToMesh("MenuSaw");

    /// <summary>The stamp's pad, switched on by each strike: it stamps the parcel under the head.</summary>
    private static SceneObject StampInkPad(SceneObject root)
    {
        var pad = new SceneObject("Ink", root.Transform) { Layer = Layers.IgnoreRaycast };
        pad.Transform.LocalPosition = SwingTool.HeadAt(StampPivot + 0.4f);
        pad.AddComponent<StampInk>();
        pad.SetActive(false);
        return pad;
    }

    /// <summary>Registers tool i of the family at its path, for every i below its count; a family without a builder registers none.</summary>
    public static void Register(ToolFamily family)
    {
        if (family.Build is not { } build) return;
        for (int i = 0; i < family.Count; i++)
        {
            int index = i;
            Templates.Register(family.PathOf(i), () => build(index));
        }
    }
}
