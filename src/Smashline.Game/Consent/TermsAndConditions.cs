/*
 * Lowers the image's alpha one step per frame in a routine, then sets the object's scale to zero,
 * which also ends the routine.
 */
using System.Collections;
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Game.Consent;

/// <summary>A cover image that fades out over ten frames when its scene starts, then collapses.</summary>
public sealed class TermsAndConditions : Component
{
    private Image _image = null!;

    protected override void Start()
    {
        _image = GetComponent<Image>()!;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        float alpha = 1f;
        _image.Color = _image.Color.WithAlpha(alpha);
        while (Transform.LocalScale != Vector3.Zero)
        {
            if (alpha > 0f)
            {
                alpha -= 0.1f;
                // Repeated float steps may miss exact zero, so the colour is clamped while alpha
                // itself may dip below 0 and end this branch.
                _image.Color = _image.Color.WithAlpha(MathF.Max(0f, alpha));
            }
            else
            {
                Transform.LocalScale = Vector3.Zero;
            }
            yield return null;
        }
    }
}
