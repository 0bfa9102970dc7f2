using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Content.Menu;

/// <summary>The woods' meadow behind the loading screen and the start panel: a sky in bands, hills and the ground.</summary>
public static class Meadow
{
    /// <summary>Fills <paramref name="parent"/> (a stretched, full-screen rectangle) with the meadow.</summary>
    public static void Build(SceneObject parent)
    {
        var look = IslandLooks.Woods;
        parent.AddComponent<Image>().Color = look.SkyTop;
        const int bands = 12;
        for (int i = 0; i < bands; i++)
        {
            var band = Widgets.Image(parent, "Sky" + i, Sprite.Box, Color.Lerp(look.SkyTop, look.SkyBottom, (i + 1f) / bands),
                new Vector2(0f, 500f - i * 70f), new Vector2(1080f, 72f));
            band.RaycastTarget = false;
        }
        for (int i = 0; i < 5; i++)
        {
            var hill = Widgets.Image(parent, "Hill" + i, Sprite.Round, i % 2 == 0 ? look.Backdrop : look.BackdropDark,
                new Vector2(-520f + i * 260f, -300f), new Vector2(520f, 420f));
            hill.RaycastTarget = false;
        }
        var ground = Widgets.Rect(parent, "Ground", Vector2.Zero, new Vector2(0f, 720f), Anchor.Bottom, new Vector2(0.5f, 0f));
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.SceneObject.AddComponent<Image>().Color = look.Ground;
        ground.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
    }
}
