using Smashline.Engine.Core;

namespace Smashline.Content.Tools;

/// <summary>
/// Every island's tools as templates at the level's tool path plus the tool's index, the path the
/// run controller loads the equipped tool from.
/// </summary>
public static class ToolTemplates
{
    public const string AxePath = "Tools/Level_1/Axe_";
    public const string HammerPath = "Tools/Level_2/Hammer_";
    public const string PickPath = "Tools/Level_3/Pick_";
    public const string SawPath = "Tools/Level_4/Saw_";
    public const string BatPath = "Tools/Level_5/Bat_";

    /// <summary>Grip heights above the belt: each head meets the top of its island's items at impact.</summary>
    private const float AxePivot = 1.36f;
    private const float HammerPivot = 1.1f;
    private const float PickPivot = 1.12f;
    private const float BatPivot = 0.5f;

    /// <summary>Push bodies for the hammer ride above the planks, so a driven nail's plank stays on the belt.</summary>
    private const float LowPush = 0.3f;
    private const float HighPush = 0.75f;

    public static void Register()
    {
        Family(AxePath, AxeModels.Count, i => SwingTool.Build("Axe_" + i, AxeModels.Model(i), AxePivot, LowPush));
        Family(HammerPath, HammerModels.Count, i => SwingTool.Build("Hammer_" + i, HammerModels.Model(i), HammerPivot, HighPush));
        Family(PickPath, PickModels.Count, i => SwingTool.Build("Pick_" + i, PickModels.Model(i), PickPivot, LowPush));
        Family(SawPath, SawModels.Count, i => SawTool.Build("Saw_" + i, i));
        Family(BatPath, BatModels.Count, i => SwingTool.Build("Bat_" + i, BatModels.Model(i), BatPivot, LowPush));
    }

    /// <summary>Registers tools 0 to <paramref name="count"/> − 1 at <paramref name="path"/> + index.</summary>
    private static void Family(string path, int count, Func<int, SceneObject> build)
    {
        for (int i = 0; i < count; i++)
        {
            int index = i;
            Templates.Register(path + i, () => build(index));
        }
    }
}
