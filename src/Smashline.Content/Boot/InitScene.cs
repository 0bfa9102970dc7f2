using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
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
        new SceneObject("InitController").AddComponent<InitController>();

        var canvas = Widgets.Canvas();
        var sky = Widgets.Image(canvas, "Sky", Sprite.Box, IslandLooks.Woods.SkyTop, Vector2.Zero, Vector2.Zero);
        sky.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var ground = Widgets.Rect(canvas, "Ground", Vector2.Zero, new Vector2(0f, 620f), Anchor.Bottom, new Vector2(0.5f, 0f));
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.SceneObject.AddComponent<Image>().Color = IslandLooks.Woods.Ground;

        var title = Widgets.Rect(canvas, "Title", new Vector2(0f, 220f), new Vector2(1000f, 300f)).SceneObject;
        Ui.HudText(title, "Name", Texts.Get(TextKey.Title), 170f, Vector2.Zero, new Vector2(1000f, 220f)).OutlineWidth = 12f;
        title.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.97f, 1.03f, 1.6f);

        SpriteShape[] tools = [SpriteShape.Axe, SpriteShape.Hammer, SpriteShape.Pick, SpriteShape.Saw];
        for (int i = 0; i < tools.Length; i++)
        {
            var look = IslandLooks.For(i);
            var badge = Widgets.Image(canvas, "Badge" + i, Sprite.Round, Palette.Strike, new Vector2((i - 1.5f) * 210f, -60f), new Vector2(170f, 170f));
            badge.Shadow = true;
            badge.Color = Color.Lerp(look.Backdrop, Palette.Strike, 0.35f);
            Ui.Icon(badge.SceneObject, "Icon", tools[i], Color.White, Vector2.Zero, 110f);
        }

        var dots = Widgets.Rect(canvas, "Loading", new Vector2(0f, 300f), new Vector2(300f, 60f), Anchor.Bottom).SceneObject;
        for (int i = 0; i < 3; i++)
        {
            var dot = Widgets.Image(dots, "Dot" + i, Sprite.Round, Color.White, new Vector2((i - 1) * 70f, 0f), new Vector2(40f, 40f));
            dot.SceneObject.AddComponent<Animator>().Controller = Blink(i * 0.2f);
        }
    }

    private static AnimatorController Blink(float offset)
    {
        var c = new AnimatorController { Name = "Blink" };
        float p = 0.9f;
        c.AddState("Blink", new AnimationClip("Blink", p, loop: true)
            .Scale("", (0f, new Vector3(0.6f)), (offset, new Vector3(0.6f)), (offset + 0.2f, new Vector3(1.15f)), (offset + 0.4f, new Vector3(0.6f)), (p, new Vector3(0.6f))));
        return c;
    }
}
