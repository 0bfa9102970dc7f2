/*
 * Builds a hidden row with two labels on the card, then decides each frame in LateUpdate whether
 * to show it. The row appears only while the continue button is active and the star balance is
 * below the cost. The texts are rewritten only when the balance, price or language differs from
 * what was last written.
 */
using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Kit;

/// <summary>
/// Under a continue the balance cannot pay, the balance and the price side by side, the price in
/// red, so the refusal a press gets ("NoMoney" and the error sound) is expected, not a surprise.
/// </summary>
public sealed class ContinueShortfall : Component
{
    public SceneObject? continueButton;
    public SceneObject? row;
    public Label? balance;
    public Label? price;

    /// <summary>
    /// Starting at -1, which no ordinary balance or price equals, makes the first showing fill both
    /// labels.
    /// </summary>
    private int _shownBalance = -1;
    private int _shownPrice = -1;
    private int _shownLanguage = -1;
    private LanguageState? _language;

    public static ContinueShortfall Build(SceneObject card, SceneObject continueButton)
    {
        var row = Widgets.Rect(card, "ContinueShortfall", new Vector2(0f, GameOverLayout.ShortfallY), new Vector2(700f, 50f), Anchor.Bottom).SceneObject;
        // Sits on the card, not on the row, so switching the row off does not stop the checks that
        // switch it on again.
        var shortfall = card.AddComponent<ContinueShortfall>();
        shortfall.continueButton = continueButton;
        shortfall.row = row;
        // The centres are 356 apart and each label is 340 wide, so the two texts face each other
        // across a gap of 16.
        shortfall.balance = Ui.CardText(row, "Balance", "", 46f, new Vector2(-178f, 0f), new Vector2(340f, 50f), alignment: TextAlignment.Right);
        shortfall.price = Ui.CardText(row, "Price", "", 46f, new Vector2(178f, 0f), new Vector2(340f, 50f), alignment: TextAlignment.Left);
        shortfall.price.Color = Palette.Short;
        row.SetActive(false);
        return shortfall;
    }

    protected override void LateUpdate()
    {
        if (row == null) return;
        var stars = StarController.Instance;
        bool offered = continueButton != null && continueButton.ActiveInHierarchy && stars.Alive();
        int cost = offered ? (int)stars!.continueStarCostValue : 0;
        int have = offered ? stars!.allStarValue : 0;
        // A balance equal to the cost is enough: 50 against 50 keeps the row hidden, 49 shows it.
        bool shortOf = offered && have < cost;
        if (row.ActiveSelf != shortOf) row.SetActive(shortOf);
        if (!shortOf) return;
        int language = (int)(_language ??= GameLoop.Current.GetSystem<LanguageState>()).Current;
        if (have == _shownBalance && cost == _shownPrice && language == _shownLanguage) return;
        _shownBalance = have;
        _shownPrice = cost;
        _shownLanguage = language;
        if (balance != null) balance.Text = Texts.Get(TextKey.Balance) + " " + UiText.Number(have);
        if (price != null) price.Text = "/ " + UiText.Number(cost);
    }
}
