/*
 * Registers a store factory for each island with tools. Build lays down the panel and its price
 * table, then the scroll area and its controllers, then one page per tool, and last the arrows and
 * the close button, whose handlers call those components. Buy and equip clicks lead back to
 * CurrentStorePanel with the tool's index. The models live outside the pages, each following its
 * page's spot through a RectAnchor.
 */
using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Localization;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The tool stores "Shops/shop_" + mode, one per island with tools: a header, one page per tool
/// with its model turning behind the page, its price, buy and equip buttons and the "IsChange"
/// ring, the arrows and a close button. The copy stretches over its place; the store's controller
/// sizes it to one screen.
/// </summary>
public static class StoreTemplates
{
    /// <summary>
    /// Shared by the page and its card. The ring is 440 wide, so it sticks out 10 on each side.
    /// </summary>
    private const float PageWidth = 420f;

    public static void Register()
    {
        foreach (var island in MenuIslands.WithTools)
        {
            // Each factory captures its own island, so a store built later still gets the right
            // tools and mode.
            var row = island;
            Templates.Register(StorePanelController.ShopPath + island.Mode, () => Build(row));
        }
    }

    private static SceneObject Build(Island island)
    {
        // Holds because Register takes its islands from MenuIslands.WithTools.
        var tools = island.Tools!;
        var look = island.Look;
        var root = new SceneObject("shop_" + island.Mode);
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<CurrentStorePanel>();
        panel.nameOfLevelForWhichTheElement = island.Scene;
        panel.toolCcost = new int[tools.Count];
        // The buy button's price comes from the same PriceOf call, so the price shown and the
        // panel's table agree.
        for (int i = 0; i < tools.Count; i++) panel.toolCcost[i] = tools.PriceOf(i);
        var buttons = new MenuButtons(null);

        var header = Ui.Card(root, "Header", new Vector2(0f, 620f), new Vector2(900f, 230f), look.Backdrop);
        // White on a dark header, dark on a light one (the kitchen's is white), so the icon always shows.
        var iconColor = Contrast.Ratio(Color.White, look.Backdrop) >= 3f ? Color.White : Palette.PanelText;
        Ui.Icon(header.SceneObject, "Icon", look.ToolIcon, iconColor, new Vector2(-330f, 0f), 130f);
        Ui.Localized(Ui.HudText(header.SceneObject, "Title", "", 84f, new Vector2(60f, 35f), new Vector2(700f, 110f)), TextKey.MenuToolStore);
        Ui.Localized(Ui.HudText(header.SceneObject, "Island", "", 60f, new Vector2(60f, -55f), new Vector2(700f, 80f)), island.NameKey);

        var area = Widgets.Stretched(root, "Tools");
        // Fully clear, so it draws nothing but gives the area a surface for drags; the rings and
        // cards turn their own raycasts off.
        area.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var scroller = area.SceneObject.AddComponent<ScrollStore>();
        var scroll = area.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        // With free movement and no inertia the view itself neither pulls the pages back nor
        // coasts after a drag.
        scroll.Movement = ScrollMovement.Unrestricted;
        scroll.Inertia = false;
        var highlight = area.SceneObject.AddComponent<ItemsInStoreAnimController>();
        area.SceneObject.AddComponent<SwipeController>();
        // The container has no size and the pages below are all created at its origin; Build does
        // not spread them out.
        var pages = Widgets.Rect(area.SceneObject, "Pages", Vector2.Zero, Vector2.Zero);
        scroll.Content = pages;
        scroller._scrollRectComponent = scroll;
        scroller.itemsInStore = highlight;
        highlight.scrollStore = scroller;
        // One index means the same tool in itemsAnim, buyToolButton, selectToolButton and
        // toolCcost, so all four have the family's length and keep its order.
        highlight.itemsAnim = new Animator[tools.Count];
        panel.buyToolButton = new SceneObject[tools.Count];
        panel.selectToolButton = new SceneObject[tools.Count];

        var models = new SceneObject("Models", root.Transform);
        for (int i = 0; i < tools.Count; i++)
        {
            // The click handlers need a copy, since a for loop's variable is shared by its
            // lambdas: with three tools, every button would otherwise pass 3.
            int index = i;
            var page = Widgets.Rect(pages.SceneObject, "Tool" + i, Vector2.Zero, new Vector2(PageWidth, 1000f)).SceneObject;
            var ring = Widgets.Image(page, "Ring", Sprite.Round with { Thickness = 0.05f }, look.Accent, new Vector2(0f, 140f), new Vector2(440f, 440f));
            ring.OutlineOnly = true;
            ring.RaycastTarget = false;
            var spot = Widgets.Rect(page, "ModelSpot", new Vector2(0f, 140f), new Vector2(380f, 380f));
            var card = Ui.Card(page, "Card", new Vector2(0f, -260f), new Vector2(PageWidth, 330f));
            card.RaycastTarget = false;
            Ui.Localized(Ui.CardText(card.SceneObject, "Name", "", 52f, new Vector2(0f, 95f), new Vector2(390f, 90f)), TextKey.Tool(tools.Name, i));
            var buy = buttons.Price(card.SceneObject, "Buy", tools.PriceOf(i), Palette.Continue, new Vector2(0f, -50f), new Vector2(360f, 140f), () => panel.Buy(index));
            // Covers exactly the same place on the card as the buy button, 360 by 140 at (0, -50),
            // so the two are alternatives. The panel gets both objects by tool index.
            var equip = EquipButton(card.SceneObject, island.Scene, i, buttons, () => panel.EquipTool(index));
            panel.buyToolButton[i] = buy.SceneObject;
            panel.selectToolButton[i] = equip.SceneObject;
            var anim = page.AddComponent<Animator>();
            // The name must match the ring image created on this page above.
            anim.Controller = MenuAnimations.Highlight("Ring");
            highlight.itemsAnim[i] = anim;
            Model(models, spot, tools, i);
        }

        // Previous comes first, then Next, both level with the rings' centre at 140.
        scroller.Arrows =
        [
            buttons.Round(root, "Previous", SpriteShape.ArrowLeft, Palette.Button, new Vector2(-460f, 140f), 120f, () => { MenuButtons.Click(); scroller.PreviousScreen(); }).SceneObject,
            buttons.Round(root, "Next", SpriteShape.ArrowRight, Palette.Button, new Vector2(460f, 140f), 120f, () => { MenuButtons.Click(); scroller.NextScreen(); }).SceneObject,
        ];
        // The controller is looked up on each tap, as Build does not set it; while it is null, a
        // tap does nothing.
        buttons.Round(root, "Close", SpriteShape.ArrowDown, look.BackdropDark, new Vector2(0f, -760f), 150f,
            () => panel.storePanelController?.CloseTheNecessaryStoreButton());
        return root;
    }

    /// <summary>The equip button of tool <paramref name="index"/>: "Equip", or "Equipped" with a check on the island's equipped tool.</summary>
    private static Button EquipButton(SceneObject card, string scene, int index, MenuButtons buttons, Action onClick)
    {
        var size = new Vector2(360f, 140f);
        var button = Ui.WideButton(card, "Equip", "", Palette.Button, new Vector2(0f, -50f), size, onClick, SpriteShape.Check, Color.White, out var label);
        // Gets the button's parts along with the scene and index that identify its tool. The scene
        // is the same value the panel receives, and the normal colour matches the one the button
        // is built with.
        var equip = button.SceneObject.AddComponent<EquipLabel>();
        equip.label = label;
        equip.back = button.SceneObject.GetComponent<Image>();
        // Relies on WideButton naming its icon child "Icon"; without that child the lookup fails
        // while the store is being built.
        equip.check = button.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>();
        equip.scene = scene;
        equip.index = index;
        equip.normal = Palette.Button;
        equip.equipped = Palette.Continue;
        return buttons.Pressable(button);
    }

    /// <summary>Tool <paramref name="index"/>'s model, held behind its page's spot.</summary>
    private static void Model(SceneObject models, RectTransform spot, ToolFamily tools, int index)
    {
        var anchor = new SceneObject("Model" + index, models.Transform);
        // Canvas and camera stay unset here, because RectAnchor finds them itself in LateUpdate.
        var follow = anchor.AddComponent<RectAnchor>();
        follow.target = spot;
        // A pair's pose is 45 times larger so that its offset fits, and this cancels it: a shoe's
        // longest side is 2.3 * 0.55 * 45, about 56.9, and comes back to about 1.27.
        follow.size = tools.Pair ? 1f / MenuToolModels.SneakerUnit : 1f;
        var pose = MenuToolModels.PoseOf(tools, index);
        int shoes = tools.Pair ? 2 : 1;
        for (int s = 0; s < shoes; s++)
        {
            // The pose goes on a child because RectAnchor overwrites the anchor's own position,
            // rotation and scale.
            var shown = new SceneObject("Look" + s, anchor.Transform);
            // PoseOf has already moved the first shoe back by half the offset, so adding the whole
            // of (40, -30) puts the shoes at (-20, 15) and (20, -15) around the centre.
            shown.Transform.LocalPosition = pose.Position + (s == 1 ? MiniTools.SecondSneakerOffset : Vector3.Zero);
            shown.Transform.LocalRotation = pose.Rotation;
            shown.Transform.LocalScale = pose.Scale;
            var r = shown.AddComponent<MeshRenderer>();
            r.Mesh = pose.Mesh;
            r.Material = Materials.Flat(Color.White);
        }
    }
}
