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
    /// <summary>The card's bottom part: the round buttons and the run's stars.</summary>
    public const float BottomHeight = 385f;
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
        float top = BottomHeight;
        if (continueShown) top += ContinueSize.Y + RowGap;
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
        float videoBottom = continueShown ? BottomHeight + ContinueSize.Y + RowGap : BottomHeight;
        foreach (var row in videoRows) row.AnchoredPosition = new Vector2(0f, videoBottom + VideoSize.Y / 2f);
    }
}
