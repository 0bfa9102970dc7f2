using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Kit;

/// <summary>
/// The game-over panel: the score and best lines, the new-best ribbon, the run's stars (the group
/// the doubling animation moves) and the balance, the continue button with its price, the doubling
/// video button and the hidden entry 0, menu and replay buttons and, on a level with a board, the leaderboard button. The card's lower part is laid out
/// from its bottom edge, which is where the doubling animation's anchored positions are measured
/// from; the score header keeps to its top edge.
/// </summary>
public sealed class GameOverPanel
{
    public required SceneObject Panel { get; init; }
    public required Animator Animator { get; init; }
    public required Label ScoreLine { get; init; }
    public required Label BestLine { get; init; }
    public required SceneObject NewBest { get; init; }
    public required SceneObject ContinueButton { get; init; }
    public required Label ContinuePrice { get; init; }
    public required Label RunStars { get; init; }
    public required Label Balance { get; init; }

    /// <summary>Entry 0: a video button always hidden at game over; entry 1: the doubling button.</summary>
    public required SceneObject[] AdsButtons { get; init; }

    public required RectTransform Money { get; init; }
    public required RectTransform DoubleMoney { get; init; }

    /// <summary>The continue button and the balance, shaken when a continue cannot be paid.</summary>
    public required Animator[] NoMoney { get; init; }

    public const float CardY = -20f;
    /// <summary>The card with every row shown; <see cref="GameOverLayout"/> shortens it for the rows hidden.</summary>
    public static readonly Vector2 CardSize = new(900f, 1400f);

    public static GameOverPanel Build(SceneObject canvas, UIController ui, string sceneName)
    {
        var panel = Widgets.Stretched(canvas, "GameOverPanel").SceneObject;
        Widgets.Backdrop(panel);
        var card = Ui.Card(panel, "Card", new Vector2(0f, PanelAnimations.OffScreen), CardSize).SceneObject;
        // The score lines and the balance keep to the card's top; the rows under them come and go.
        var header = Widgets.Rect(card, "Header", new Vector2(0f, -GameOverLayout.HeaderHeight / 2f),
            new Vector2(CardSize.X, GameOverLayout.HeaderHeight), Anchor.Top).SceneObject;
        Widgets.Image(header, "Band", Sprite.Rounded(36f), Palette.CardTint, new Vector2(0f, -20f), new Vector2(CardSize.X - 40f, 410f))
            .RaycastTarget = false;

        var ribbon = Widgets.Rect(header, "NewBest", new Vector2(0f, 230f), new Vector2(560f, 120f)).SceneObject;
        var ribbonBack = Widgets.Image(ribbon, "Back", Sprite.Rounded(60f), Palette.Ribbon, Vector2.Zero, new Vector2(560f, 120f));
        ribbonBack.Shadow = true;
        ribbonBack.RaycastTarget = false;
        // No trophy: that icon stands for the leaderboards alone.
        Ui.Localized(Ui.HudText(ribbon, "Text", "", 64f, Vector2.Zero, new Vector2(500f, 100f)), TextKey.NewBest);
        ribbon.AddComponent<Animator>().Controller = PanelAnimations.Pulse(0.96f, 1.06f, 0.7f);
        ribbon.SetActive(false);

        var score = Ui.CardText(header, "ScoreLine", Texts.Get(TextKey.ScoreLine) + "0", 96f, new Vector2(0f, 85f), new Vector2(840f, 130f));
        var best = Ui.CardText(header, "BestLine", Texts.Get(TextKey.BestLine) + "0", 62f, new Vector2(0f, -30f), new Vector2(840f, 90f));
        best.Color = Palette.PanelSoft;

        var video0 = VideoButton(card, "FreeStarsButton", ui);
        video0.SetActive(false);
        var video1 = VideoButton(card, "DoublingButton", ui);
        video1.SetActive(false);

        var cont = Ui.WideButton(card, "ContinueButton", Texts.Get(TextKey.ContinuePrice) + "20", Palette.Continue, GameOverLayout.ContinueRest, GameOverLayout.ContinueSize,
            ui.ContinueButton, SpriteShape.Star, Palette.Star, out var price, Anchor.Bottom);
        var contAnim = cont.SceneObject.AddComponent<Animator>();
        contAnim.Controller = PanelAnimations.NoMoney(GameOverLayout.ContinueRest, "", Palette.Continue);
        cont.SceneObject.SetActive(false);

        var moneyArea = Widgets.Rect(card, "MoneyArea", new Vector2(0f, GameOverLayout.MoneyLift + 200f), new Vector2(CardSize.X, 400f), Anchor.Bottom).SceneObject;
        var money = Widgets.Rect(moneyArea, "Money", new Vector2(47f, 276.86f), new Vector2(360f, 110f), Anchor.Bottom);
        Ui.Icon(money.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(-110f, 0f), 100f);
        var runStars = Ui.CardText(money.SceneObject, "RunStars", "0", 84f, new Vector2(60f, 0f), new Vector2(220f, 110f), alignment: TextAlignment.Left);
        Caption(money.SceneObject, "RunStarsCaption", TextKey.RunStars, new Vector2(-345f, 0f));

        var doubleMoney = Widgets.Rect(moneyArea, "DoubleMoney", new Vector2(47f, 152f), new Vector2(300f, 110f), Anchor.Bottom);
        Ui.Icon(doubleMoney.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(-70f, 0f), 100f);
        var x2 = Ui.HudText(doubleMoney.SceneObject, "Times", "x2", 80f, new Vector2(60f, 0f), new Vector2(160f, 110f));
        x2.Color = Palette.Star;
        doubleMoney.LocalScale = new Vector3(0f, 0f, 1f);

        // The trophy only where the level has a board (the hidden level has none); without it home
        // and replay share the row.
        bool board = IslandTable.ForScene(sceneName) is { Rules.HasLeaderboard: true };
        Ui.RoundButton(card, "MenuButton", SpriteShape.Home, Palette.Button, new Vector2(board ? -300f : -150f, 110f), 150f,
            () => ui.LoadSceneButton(LevelScenes.MainMenu), Anchor.Bottom, out _);
        if (board)
        {
            Ui.RoundButton(card, "LeaderboardButton", SpriteShape.Trophy, Color.FromHex("F4A300"), new Vector2(300f, 110f), 150f,
                () => ui.Bt_ShowLeaderbord(sceneName), Anchor.Bottom, out _);
        }
        // Playing again is what most players want after a run: the level loads afresh through the loader.
        Ui.RoundButton(card, "ReplayButton", SpriteShape.Play, Palette.Strike, new Vector2(board ? 0f : 150f, 110f), 170f,
            () => ui.LoadSceneButton(sceneName), Anchor.Bottom, out _);

        var balanceRest = new Vector2(0f, -150f);
        var balance = Widgets.Image(header, "Balance", Sprite.Rounded(45f), Palette.PanelText, balanceRest, new Vector2(300f, 90f));
        balance.RaycastTarget = false;
        Ui.Icon(balance.SceneObject, "StarIcon", SpriteShape.Star, Palette.Star, new Vector2(-100f, 0f), 62f);
        var balanceText = Ui.HudText(balance.SceneObject, "Value", "0", 58f, new Vector2(30f, 0f), new Vector2(200f, 80f));
        Caption(header, "BalanceCaption", TextKey.Balance, balanceRest + new Vector2(-300f, 0f));
        var balanceAnim = balance.SceneObject.AddComponent<Animator>();
        balanceAnim.Controller = PanelAnimations.NoMoney(balanceRest, "", Palette.PanelText);

        ContinueShortfall.Build(card, cont.SceneObject);

        var layout = panel.AddComponent<GameOverLayout>();
        layout.card = card.GetComponent<RectTransform>();
        layout.continueRow = cont.SceneObject;
        layout.videoRows = [video0.GetComponent<RectTransform>()!, video1.GetComponent<RectTransform>()!];

        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimations.Slide("Card", "Backdrop", CardY);
        panel.SetActive(false);
        return new GameOverPanel
        {
            Panel = panel,
            Animator = animator,
            ScoreLine = score,
            BestLine = best,
            NewBest = ribbon,
            ContinueButton = cont.SceneObject,
            ContinuePrice = price,
            RunStars = runStars,
            Balance = balanceText,
            AdsButtons = [video0, video1],
            Money = money,
            DoubleMoney = doubleMoney,
            NoMoney = [contAnim, balanceAnim],
        };
    }

    /// <summary>What a star count is, in soft text left of it, ending 40 units before <paramref name="at"/>'s centre line.</summary>
    private static void Caption(SceneObject parent, string name, string key, Vector2 at)
    {
        var label = Ui.CardText(parent, name, "", 44f, at, new Vector2(260f, 70f), alignment: TextAlignment.Right);
        label.Color = Palette.PanelSoft;
        Ui.Localized(label, key);
    }

    private static SceneObject VideoButton(SceneObject card, string name, UIController ui)
    {
        var button = Ui.WideButton(card, name, "x2", Palette.Video, new Vector2(0f, 670f), GameOverLayout.VideoSize, ui.GetX2starsButton,
            SpriteShape.Star, Palette.Star, out _, Anchor.Bottom);
        Ui.Icon(button.SceneObject, "VideoIcon", SpriteShape.Video, Color.White, new Vector2(-150f, 0f), 76f);
        return button.SceneObject;
    }
}
