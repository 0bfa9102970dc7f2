using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Content.Menu;

/// <summary>
/// What there is to play, at a glance: a badge with the tool of every island that has tools, in an
/// arc, each pulsing at its own pace. The loading screen and the start panel show the same arc.
/// </summary>
public static class ToolBadges
{
    /// <summary>Builds the arc on <paramref name="parent"/>, its ends at height <paramref name="y"/>.</summary>
    public static void Build(SceneObject parent, float y)
    {
        var islands = MenuIslands.WithTools.ToArray();
        float step = 135f;
        float first = -step * (islands.Length - 1) / 2f;
        for (int i = 0; i < islands.Length; i++)
        {
            var look = islands[i].Look;
            float rise = islands.Length > 1 ? 70f * MathF.Sin(MathF.PI * i / (islands.Length - 1)) : 0f;
            var badge = Widgets.Image(parent, "Badge" + i, Sprite.Round, Color.Lerp(look.Backdrop, Palette.Strike, 0.35f),
                new Vector2(first + i * step, y + rise), new Vector2(124f, 124f));
            badge.Shadow = true;
            badge.RaycastTarget = false;
            Ui.Icon(badge.SceneObject, "Icon", look.ToolIcon, Color.White, Vector2.Zero, 80f);
            badge.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.94f, 1.06f, 1.2f + 0.13f * i);
        }
    }
}
