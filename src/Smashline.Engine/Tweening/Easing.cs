/*
 * Turns linear progress into eased progress by pure arithmetic, holding no state; Tween.Step uses
 * the result as the blend factor for Vector3.Lerp.
 */
namespace Smashline.Engine.Tweening;

/// <summary>Easing curves: progress t in 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutBounce => OutBounce(t),
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.OutBack => OutBack(t),
            _ => t,
        };
    }

    /// <summary>Penner's out-bounce: four parabolic arcs of 7.5625 t², split at 1/2.75, 2/2.75 and 2.5/2.75.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Shifting t centres the parabola on this arc's low point. As n equals d squared,
            // neighbouring arcs meet at 1: t = 1/2.75 becomes -0.5/2.75, giving 0.25 + 0.75.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutBack(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        // With u from -1 to 0 this yields 0 and 1 at the ends; t = 0.5 already gives about 1.088.
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
