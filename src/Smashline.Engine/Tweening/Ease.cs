namespace Smashline.Engine.Tweening;

public enum Ease
{
    Linear,
    /// <summary>Robert Penner's bounce out: overshoots nothing, lands with three decaying bounces.</summary>
    OutBounce,
    OutQuad,
    OutCubic,
    InOutQuad,
    /// <summary>Overshoots the target a little and settles back (panel slides, pops).</summary>
    OutBack,
}
