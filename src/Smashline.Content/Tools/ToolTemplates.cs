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

    /// <summary>Grip heights above the belt: each head meets the top of its island's items at impact.</summary>
    private const float AxePivot = 1.36f;
    private const float HammerPivot = 1.1f;
    private const float PickPivot = 1.12f;

    /// <summary>Push bodies for the hammer ride above the planks, so a driven nail's plank stays on the belt.</summary>
    private const float LowPush = 0.3f;
    private const float HighPush = 0.75f;

    public static void Register()
    {
        for (int i = 0; i < AxeModels.Count; i++)
        {
            int index = i;
            Templates.Register(AxePath + i, () => SwingTool.Build("Axe_" + index, AxeModels.Model(index), AxePivot, LowPush));
        }
        for (int i = 0; i < HammerModels.Count; i++)
        {
            int index = i;
            Templates.Register(HammerPath + i, () => SwingTool.Build("Hammer_" + index, HammerModels.Model(index), HammerPivot, HighPush));
        }
        for (int i = 0; i < PickModels.Count; i++)
        {
            int index = i;
            Templates.Register(PickPath + i, () => SwingTool.Build("Pick_" + index, PickModels.Model(index), PickPivot, LowPush));
        }
        for (int i = 0; i < SawModels.Count; i++)
        {
            int index = i;
            Templates.Register(SawPath + i, () => SawTool.Build("Saw_" + index, index));
        }
    }
}
