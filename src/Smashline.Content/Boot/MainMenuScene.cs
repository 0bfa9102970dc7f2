/*
 * Builds the menu scene from canvas widgets: backdrop, title, star balance, a two-column grid of
 * island cards and the play button. UIController and InterimMenu are added to one controllers
 * object first, because the card and play handlers call the former and the labels and frames made
 * later are handed to the latter. From then on InterimMenu writes the saved numbers and shows the
 * frame of the selected island, so the balance and score texts set here are only starting values.
 */
using System.Numerics;
using Smashline.Content.Islands;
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
/// A small main menu until the full one exists: the balance, one card per playable island (a tap
/// selects it through the game-mode holder) and the play button, which loads the selected island's
/// level through the scene loader.
/// </summary>
public static class MainMenuScene
{
    public const string Name = LevelScenes.MainMenu;

    /// <summary>Islands with a level to play so far: the menu pages from the first that have one.</summary>
    public static int PlayableIslands => IslandTable.PlayableOnMenu;

    public static void Build()
    {
        PersistentObject.Build();
        var controllers = new SceneObject(ObjectNames.Controllers);
        var ui = controllers.AddComponent<UIController>();
        var menu = controllers.AddComponent<InterimMenu>();

        var canvas = Widgets.Canvas();
        var sky = Widgets.Image(canvas, "Sky", Sprite.Box, IslandLooks.Quarry.SkyTop, Vector2.Zero, Vector2.Zero);
        sky.SceneObject.GetComponent<RectTransform>()!.Stretch();
        // The anchors set below run from (0, 0) to (1, 0), so the strip follows the canvas width:
        // the 0 in its size adds nothing to that width, and 760 is its height.
        var lower = Widgets.Rect(canvas, "Meadow", Vector2.Zero, new Vector2(0f, 760f), Anchor.Bottom, new Vector2(0.5f, 0f));
        lower.AnchorMin = Vector2.Zero;
        lower.AnchorMax = new Vector2(1f, 0f);
        lower.SceneObject.AddComponent<Image>().Color = IslandLooks.Woods.Ground;

        Ui.HudText(canvas, "Title", Texts.Get(TextKey.Title), 130f, new Vector2(0f, -250f), new Vector2(1000f, 170f), Anchor.Top).OutlineWidth = 10f;

        var pill = Widgets.Image(canvas, "Balance", Sprite.Rounded(55f), Palette.HudShade, new Vector2(-210f, -95f), new Vector2(360f, 110f), Anchor.TopRight);
        pill.RaycastTarget = false;
        Ui.Icon(pill.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(-120f, 0f), 90f);
        menu.balance = Ui.HudText(pill.SceneObject, "Value", "x 0", 72f, new Vector2(40f, 0f), new Vector2(240f, 100f));

        // Both arrays are indexed by game mode, as is the island table in the loop; InterimMenu
        // compares a frame's index with the current mode, so the order must stay the same.
        var scores = new Label[PlayableIslands];
        var frames = new SceneObject[PlayableIslands];
        var cardSize = new Vector2(440f, 520f);
        for (int i = 0; i < PlayableIslands; i++)
        {
            var look = IslandTable.All[i].Look;
            // Even indices go left and odd ones right, and the integer division gives the row:
            // island 3 lands at (245, -280). Columns are 490 apart for cards 440 wide, leaving a
            // gap of 50.
            var at = new Vector2((i % 2 == 0 ? -1f : 1f) * 245f, 300f - (i / 2) * 580f);
            // Made before the card at the same centre and 36 larger, so the card covers its middle
            // and a border of 18 shows on each side.
            var frame = Widgets.Image(canvas, "Selected" + i, Sprite.Rounded(48f), Color.White, at, cardSize + new Vector2(36f, 36f));
            frame.RaycastTarget = false;
            frame.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.98f, 1.02f, 1f);
            frames[i] = frame.SceneObject;
            // A for loop has one variable for all its lambdas; without this copy every card would
            // pass the final value, PlayableIslands, when tapped.
            int mode = i;
            var card = Widgets.Button(canvas, "Island" + i, Sprite.Panel, look.Backdrop, at, cardSize, () => ui.ChangeGameModeButton(mode));
            var c = card.SceneObject;
            // The card's decorations don't take raycasts, so a tap on them still reaches the
            // card's button.
            Widgets.Image(c, "Sky", Sprite.Rounded(30f), look.SkyTop, new Vector2(0f, 80f), new Vector2(cardSize.X - 40f, 300f)).RaycastTarget = false;
            Widgets.Image(c, "Ground", Sprite.Rounded(30f), look.Ground, new Vector2(0f, -40f), new Vector2(cardSize.X - 40f, 120f)).RaycastTarget = false;
            var badge = Widgets.Image(c, "Badge", Sprite.Round, Palette.Strike, new Vector2(0f, 70f), new Vector2(210f, 210f));
            badge.RaycastTarget = false;
            badge.Shadow = true;
            Ui.Icon(badge.SceneObject, "Tool", look.ToolIcon, Color.White, Vector2.Zero, 130f);
            Ui.Localized(Ui.HudText(c, "Name", "", 64f, new Vector2(0f, -140f), new Vector2(400f, 80f)), TextKey.Island(i));
            // Dark on a white pill: readable on every island's card colour.
            var pillBack = Widgets.Image(c, "BestPill", Sprite.Rounded(34f), Palette.Card, new Vector2(0f, -205f), new Vector2(390f, 68f));
            pillBack.RaycastTarget = false;
            scores[i] = Ui.CardText(pillBack.SceneObject, "Best", Texts.Get(TextKey.BestLine) + "0", 50f, Vector2.Zero, new Vector2(380f, 64f));
        }
        // InterimMenu.Start loops over this array, so it has to be assigned before Start runs;
        // with the empty default no score would be filled in.
        menu.bestScores = scores;
        menu.frames = frames;

        var play = Ui.WideButton(canvas, "PlayButton", "", Palette.Continue, new Vector2(0f, 230f), new Vector2(560f, 200f), ui.PlayButton, null, Color.White,
            out _, Anchor.Bottom);
        Ui.Icon(play.SceneObject, "PlayIcon", SpriteShape.Play, Color.White, Vector2.Zero, 130f);
        play.SceneObject.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.97f, 1.04f, 1.1f);
    }
}
