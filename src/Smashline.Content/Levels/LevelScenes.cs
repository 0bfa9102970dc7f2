/*
 * Makes item and tool templates known first, then pairs scene names with the methods that build
 * those levels.
 */
using Smashline.Content.Items;
using Smashline.Content.Tools;
using Smashline.Engine.Core;

namespace Smashline.Content.Levels;

/// <summary>The island levels, their items and their tools.</summary>
public static class LevelScenes
{
    public static void Register()
    {
        WoodsItems.Register();
        WorkshopItems.Register();
        QuarryItems.Register();
        MillItems.Register();
        KitchenItems.Register();
        ToolTemplates.Register();
        // Build is passed uncalled. When a level's Build runs, LevelItems.Load throws on a path
        // without a template, so its items must be registered by then.
        SceneRegistry.Register(WoodsLevel.Name, WoodsLevel.Build);
        SceneRegistry.Register(WorkshopLevel.Name, WorkshopLevel.Build);
        SceneRegistry.Register(QuarryLevel.Name, QuarryLevel.Build);
        SceneRegistry.Register(MillLevel.Name, MillLevel.Build);
        SceneRegistry.Register(KitchenLevel.Name, KitchenLevel.Build);
    }
}
