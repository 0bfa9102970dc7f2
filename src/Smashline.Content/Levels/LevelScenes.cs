using Smashline.Content.Items;
using Smashline.Content.Tools;
using Smashline.Engine.Core;

namespace Smashline.Content.Levels;

/// <summary>The four levels of the first islands, their items and their tools.</summary>
public static class LevelScenes
{
    public static void Register()
    {
        WoodsItems.Register();
        WorkshopItems.Register();
        QuarryItems.Register();
        MillItems.Register();
        ToolTemplates.Register();
        SceneRegistry.Register(WoodsLevel.Name, WoodsLevel.Build);
        SceneRegistry.Register(WorkshopLevel.Name, WorkshopLevel.Build);
        SceneRegistry.Register(QuarryLevel.Name, QuarryLevel.Build);
        SceneRegistry.Register(MillLevel.Name, MillLevel.Build);
    }
}
