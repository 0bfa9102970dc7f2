using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Localization;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

public static partial class MenuScene
{
    /// <summary>The star store: a card over a dimmed backdrop with the reward buttons; a swipe down closes it.</summary>
    private static SceneObject StarStore(SceneObject root, Parts parts)
    {
        var store = Widgets.Stretched(root, "StarStore").SceneObject;
        var backdrop = Widgets.Backdrop(store);
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        var card = Ui.Card(store, "Card", new Vector2(0f, MenuAnimations.CardHidden), new Vector2(860f, 1000f)).SceneObject;
        Ui.Icon(card, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(0f, 360f), 200f);
        Ui.Localized(Ui.CardText(card, "Title", "", 80f, new Vector2(0f, 200f), new Vector2(800f, 110f)), TextKey.MenuStarStore);
        var b = new MenuButtons(null);
        // Behind the video's row: seen only while no video can be shown.
        Ui.Localized(Ui.CardText(card, "NoVideo", "", 48f, new Vector2(0f, 30f), new Vector2(760f, 80f)), TextKey.MenuNoVideo).Color = Palette.PanelSoft;
        var video = OfferRow(card, "Button_Reward_1", SpriteShape.Video, Palette.Video, TextKey.MenuWatchVideo, "+50", 30f, parts.WatchVideo, b);
        var more = OfferRow(card, "Button_StarForQuillan2_1", SpriteShape.Gamepad, Palette.Strike, TextKey.MenuMoreGames, "+75", -160f, parts.MoreGames, b);
        parts.RewardButtons(card, "1", video, more);
        b.Round(card, "Close", SpriteShape.ArrowDown, Palette.PanelSoft, new Vector2(0f, -380f), 140f, () => parts.Store.CloseStarsStoreButton());
        // A video watched here pays on this card: its free-stars face covers the offers until Ok.
        var faceCard = Ui.Card(card, "FreeStarsPanelShop", Vector2.Zero, new Vector2(860f, 1000f));
        faceCard.Shadow = false;
        var face = faceCard.SceneObject;
        FreeStarsContent(face, new Vector2(0f, 20f));
        face.SetActive(false);
        parts.Menu.free_coins_panelSHOP = face;
        var shop = store.AddComponent<StarStoreShop>();
        (shop.menu, shop.rewardFace) = (parts.Menu, face);
        store.AddComponent<SwipeStore>().storePanelController = parts.Store;
        store.SetActive(false);
        parts.StarStore = store;
        return store;
    }

    /// <summary>One offer of the star store: a wide button with its icon, what it is and what it pays.</summary>
    private static SceneObject OfferRow(SceneObject card, string name, SpriteShape icon, Color color, string key, string pay, float y, Action onClick, MenuButtons b)
    {
        var button = Widgets.Button(card, name, Sprite.Rounded(56f), color, new Vector2(0f, y), new Vector2(760f, 160f), onClick);
        Ui.Icon(button.SceneObject, "Icon", icon, Color.White, new Vector2(-300f, 0f), 92f);
        Ui.Localized(Ui.HudText(button.SceneObject, "Label", "", 50f, new Vector2(-40f, 0f), new Vector2(360f, 90f), null, TextAlignment.Left), key);
        Ui.HudText(button.SceneObject, "Pay", pay, 62f, new Vector2(215f, 0f), new Vector2(130f, 90f), null, TextAlignment.Right);
        Ui.Icon(button.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(330f, 0f), 64f);
        return b.Pressable(button).SceneObject;
    }

    /// <summary>
    /// Under the balance, with the "NoMoney" shake: not enough stars, and a button to the star store
    /// where more are earned. It goes by itself after a few seconds.
    /// </summary>
    private static SceneObject NoMoneyOffer(SceneObject canvas, Parts parts)
    {
        var offer = Widgets.Rect(canvas, "NoMoneyOffer", new Vector2(0f, -260f), new Vector2(860f, 150f), Anchor.Top).SceneObject;
        Widgets.Image(offer, "Back", Sprite.Rounded(60f), Palette.PanelText.WithAlpha(0.92f), Vector2.Zero, new Vector2(860f, 150f)).Shadow = true;
        Ui.Localized(Ui.HudText(offer, "Label", "", 56f, new Vector2(-170f, 0f), new Vector2(460f, 90f), null, TextAlignment.Left), TextKey.MenuNotEnoughStars);
        var b = new MenuButtons(null);
        b.Wide(offer, "GetStars", TextKey.MenuGetStars, Palette.Continue, new Vector2(240f, 0f), new Vector2(330f, 110f), () =>
        {
            offer.SetActive(false);
            parts.OpenStarStore();
        }, SpriteShape.Star);
        offer.AddComponent<HideAfter>().lifetime = 3f;
        offer.SetActive(false);
        return offer;
    }

    /// <summary>A moment's thanks after the player rated.</summary>
    private static SceneObject Thanks(SceneObject canvas)
    {
        var thanks = Widgets.Rect(canvas, "Thanks", new Vector2(0f, 200f), new Vector2(800f, 180f)).SceneObject;
        Widgets.Image(thanks, "Back", Sprite.Rounded(70f), Palette.Continue, Vector2.Zero, new Vector2(800f, 180f)).Shadow = true;
        Ui.Icon(thanks, "HeartIcon", SpriteShape.Heart, Color.White, new Vector2(-310f, 0f), 90f);
        Ui.Localized(Ui.HudText(thanks, "Label", "", 60f, new Vector2(40f, 0f), new Vector2(620f, 100f)), TextKey.MenuThanks);
        thanks.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.97f, 1.03f, 0.6f);
        thanks.AddComponent<HideAfter>().lifetime = 1.8f;
        thanks.SetActive(false);
        return thanks;
    }

    /// <summary>
    /// The free-stars panel shown after a video paid in the menu away from the star store (the
    /// store's own shows on the store's card, see <see cref="StarStore"/>).
    /// </summary>
    private static void FreeStars(SceneObject canvas, Parts parts)
    {
        var panel = Widgets.Stretched(canvas, "FreeStarsPanel").SceneObject;
        Widgets.Backdrop(panel);
        var card = Ui.Card(panel, "Card", Vector2.Zero, new Vector2(760f, 700f)).SceneObject;
        FreeStarsContent(card, Vector2.Zero, panel);
        panel.SetActive(false);
        parts.Menu.free_coins_panel = panel;
    }

    /// <summary>The star, "Free stars", what was paid and the Ok that hides <paramref name="closes"/> (the card itself by default), centred on <paramref name="at"/>.</summary>
    private static void FreeStarsContent(SceneObject card, Vector2 at, SceneObject? closes = null)
    {
        Ui.Icon(card, "StarIcon", SpriteShape.Star, Palette.Star, at + new Vector2(0f, 170f), 220f);
        Ui.Localized(Ui.CardText(card, "Title", "", 76f, at, new Vector2(700f, 100f)), TextKey.MenuFreeStars);
        Ui.CardText(card, "Pay", "+50", 90f, at + new Vector2(0f, -110f), new Vector2(700f, 110f)).Color = Palette.Video;
        new MenuButtons(null).Wide(card, "Ok", TextKey.Ok, Palette.Continue, at + new Vector2(0f, -250f), new Vector2(380f, 130f), () =>
        {
            MenuButtons.Click();
            (closes ?? card).SetActive(false);
        });
    }

    /// <summary>The exit menu, in its two layouts: leave or stay, and (from the third launch, until rated) rate, later or quit.</summary>
    private static SceneObject ExitMenu(SceneObject canvas, Parts parts)
    {
        var exit = Widgets.Stretched(canvas, "ExitMenu").SceneObject;
        Widgets.Backdrop(exit);
        var card = Ui.Card(exit, "Card", Vector2.Zero, new Vector2(860f, 720f)).SceneObject;
        var b = new MenuButtons(null);
        var ui = parts.Ui;

        var exitTitle = Ui.Localized(Ui.CardText(card, "ExitTitle", "", 76f, new Vector2(0f, 180f), new Vector2(800f, 110f)), TextKey.MenuExitTitle).SceneObject;
        var exitButtons = Widgets.Rect(card, "ExitButtons", new Vector2(0f, -120f), new Vector2(800f, 200f)).SceneObject;
        b.Wide(exitButtons, "Quit", TextKey.MenuQuit, Palette.Miss, new Vector2(-200f, 0f), new Vector2(340f, 150f), ui.ExitButton);
        b.Wide(exitButtons, "Stay", TextKey.MenuStay, Palette.Continue, new Vector2(200f, 0f), new Vector2(340f, 150f), parts.Keys.CloseExitMenu);

        // The rate layout: title and stars at the top, the rate button, then later and quit with the
        // card's margin below them.
        var rateTitle = Widgets.Rect(card, "RateTitle", new Vector2(0f, 190f), new Vector2(800f, 300f)).SceneObject;
        Ui.Localized(Ui.CardText(rateTitle, "Title", "", 76f, new Vector2(0f, 60f), new Vector2(800f, 110f)), TextKey.MenuRateTitle);
        for (int i = 0; i < 5; i++) Ui.Icon(rateTitle, "StarIcon" + i, SpriteShape.Star, Palette.Star, new Vector2(-220f + i * 110f, -50f), 90f);
        var rateButtons = Widgets.Rect(card, "RateButtons", new Vector2(0f, -135f), new Vector2(800f, 330f)).SceneObject;
        b.Wide(rateButtons, "Rate", TextKey.MenuRate, Palette.Continue, new Vector2(0f, 95f), new Vector2(560f, 140f), () =>
        {
            parts.Rate();
            parts.Keys.CloseExitMenu();
        });
        b.Wide(rateButtons, "Later", TextKey.MenuLater, Palette.Button, new Vector2(-150f, -95f), new Vector2(270f, 120f), parts.Keys.CloseExitMenu);
        b.Wide(rateButtons, "Quit", TextKey.MenuQuit, Palette.Miss, new Vector2(150f, -95f), new Vector2(270f, 120f), ui.ExitButton);

        parts.RateUs.exitObjects = [exitTitle, exitButtons];
        parts.RateUs.rateUsObjects = [rateTitle, rateButtons];
        exit.SetActive(false);
        return exit;
    }
}
