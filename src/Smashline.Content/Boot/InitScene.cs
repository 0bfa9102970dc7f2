using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Menu;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Boot;

/// <summary>
/// The boot scene: the persistent singletons (so the loader and the game-mode holder exist before
/// the menu needs them), the launch counter that loads "MainMenu" 2 s later, and a title card with
/// a loading indicator meanwhile.
/// </summary>
public static class InitScene
{
    public const string Name = LevelScenes.InitScene;

    public static void Build()
    {
        PersistentObject.Build();
        var init = new SceneObject("InitController").AddComponent<InitController>();

        var canvas = Widgets.Canvas();
        // The meadow of the start panel that follows, so the menu comes in without a jump.
        var meadow = Widgets.Stretched(canvas, "Meadow").SceneObject;
        Meadow.Build(meadow);

        var title = Widgets.Rect(canvas, "Title", new Vector2(0f, 600f), new Vector2(1000f, 300f)).SceneObject;
        Ui.HudText(title, "Name", Texts.Get(TextKey.Title), 170f, Vector2.Zero, new Vector2(1000f, 220f)).OutlineWidth = 12f;
        title.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.97f, 1.03f, 1.6f);

        // The same tools as the start panel that follows.
        ToolBadges.Build(canvas, 200f);

        var loading = Widgets.Rect(canvas, "Loading", new Vector2(0f, 300f), new Vector2(800f, 200f), Anchor.Bottom).SceneObject;
        var progress = loading.AddComponent<InitProgressBar>();
        progress.initController = init;
        progress.label = Ui.HudText(loading, "Label", "", 56f, new Vector2(0f, 60f), new Vector2(800f, 80f));
        progress.bar = Widgets.Slider(loading, "Bar", new Vector2(0f, -40f), new Vector2(720f, 56f), Palette.HudShade, Palette.Strike, value: 0f);
    }
}
