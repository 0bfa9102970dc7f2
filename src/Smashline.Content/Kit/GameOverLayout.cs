using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Kit;

/// <summary>
/// Fits the game-over card to the buttons the run shows: the continue button (from a score of 11)
/// and the doubling video button (when a video is loaded) are rows between the score header at the
/// top and the run's stars and the round buttons at the bottom. Hidden rows take no room: the card
/// shrinks and the rows shown close up, so the card never has an empty stretch. The bottom stays
/// where the doubling animation measures from, so only the card's height and the video row move.
/// </summary>
public sealed class GameOverLayout : Component
{
    /// <summary>The card's bottom part: the round buttons, the run's stars and the shortfall line.</summary>
    public const float BottomHeight = 535f;

    /// <summary>
    /// Height above the card's bottom edge of the place the run's stars and the doubling animation
    /// measure their anchored positions from. The animation grows the stars by 1.2 and brings them
    /// 54 units lower, and its flying "x2" starts lower still: from here both stay clear of the
    /// round buttons under them.
    /// </summary>
    public const float MoneyLift = 115f;

    /// <summary>The line "balance N / price" under a continue the balance cannot pay: between the run's stars and the button.</summary>
    public const float ShortfallY = 492f;

    /// <summary>The top of the run's stars at rest (the doubling animation's first place for them, 276.86, plus half their height).</summary>
    public const float MoneyTop = MoneyLift + 276.86f + 55f;
    public const float HeaderHeight = 490f;
    public const float RowGap = 45f;

    /// <summary>The header's lower edge may tuck this far under the last row's gap.</summary>
    private const float HeaderTuck = 25f;

    public static readonly Vector2 ContinueSize = new(600f, 170f);
    public static readonly Vector2 VideoSize = new(460f, 140f);

    /// <summary>Where the continue button stands when shown: it is always the first row.</summary>
    public static readonly Vector2 ContinueRest = new(0f, BottomHeight + ContinueSize.Y / 2f);

    public RectTransform? card;
    public SceneObject? continueRow;
    public RectTransform[] videoRows = [];

    private int _shown = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>The card's height for the rows shown.</summary>
    public static float CardHeight(bool continueShown, bool videoShown)
    {
        // Without a continue the shortfall line's place is not needed: the rows close up over the run's stars.
        float top = continueShown ? BottomHeight + ContinueSize.Y + RowGap : MoneyTop + RowGap;
        if (videoShown) top += VideoSize.Y + RowGap;
        return top - HeaderTuck + HeaderHeight;
    }

    private void Apply()
    {
        if (card == null) return;
        bool continueShown = continueRow != null && continueRow.ActiveSelf;
        bool videoShown = false;
        foreach (var row in videoRows) videoShown |= row.SceneObject.ActiveSelf;
        int shown = (continueShown ? 1 : 0) | (videoShown ? 2 : 0);
        if (shown == _shown) return;
        _shown = shown;

        card.SizeDelta = new Vector2(card.SizeDelta.X, CardHeight(continueShown, videoShown));
        float videoBottom = continueShown ? BottomHeight + ContinueSize.Y + RowGap : MoneyTop + RowGap;
        foreach (var row in videoRows) row.AnchoredPosition = new Vector2(0f, videoBottom + VideoSize.Y / 2f);
    }
}
