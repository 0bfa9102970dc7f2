namespace Smashline.Engine.Tweening;

/// <summary>What a tween drives.</summary>
public enum TweenProperty
{
    /// <summary>Nothing: a delayed call.</summary>
    None,
    AnchoredPosition,
    Scale,
}
