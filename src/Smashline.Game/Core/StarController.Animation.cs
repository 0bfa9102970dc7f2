using System.Numerics;
using Smashline.Engine.Tweening;

namespace Smashline.Game.Core;

/// <summary>The doubling animation of the game-over panel, in the panel's anchored coordinates.</summary>
public sealed partial class StarController
{
    private static readonly Vector2 s_moneyRest = new(47f, 276.86f);
    private static readonly Vector2 s_doubleRest = new(47f, 152f);
    private static readonly Vector2 s_meeting = new(47f, 222.6f);

    /// <summary>Puts both groups back at their start almost at once, ready for a doubling.</summary>
    private void ResetDoublingAnimation()
    {
        if (Money == null || Double_Money == null) return;
        Money.TweenAnchorPos(s_moneyRest, 0.01f).SetEase(Ease.Linear);
        Double_Money.TweenAnchorPos(s_doubleRest, 0.01f).SetEase(Ease.Linear);
        Money.TweenScale(1f, 0.01f).SetEase(Ease.Linear);
        Double_Money.TweenScale(0f, 0.01f).SetEase(Ease.Linear);
    }

    /// <summary>The doubled amount pops up, flies into the star group, which bounces; then the labels show the totals.</summary>
    private void PlayDoublingAnimation()
    {
        if (Money == null || Double_Money == null)
        {
            ShowDoubledTotals();
            return;
        }
        Double_Money.TweenScale(1f, 0.8f).SetEase(Ease.OutBounce).OnComplete(FlyTogether);
    }

    private void FlyTogether()
    {
        Money!.TweenAnchorPos(s_meeting, 0.8f).SetEase(Ease.Linear);
        Double_Money!.TweenAnchorPos(s_meeting, 0.8f).SetEase(Ease.Linear).OnComplete(Land);
    }

    private void Land()
    {
        Double_Money!.TweenScale(0f, 0.01f).SetEase(Ease.Linear);
        Money!.TweenScale(1.2f, 0.4f).SetEase(Ease.OutBounce).OnComplete(ShowDoubledTotals);
    }

    private void ShowDoubledTotals()
    {
        Show(starTextInGameOver, starValueInSession);
        UpdateAllStarCount();
    }
}
