using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Kit;

/// <summary>A held button sinks a little, so the finger feels the press (the strike button's face is not its own graphic).</summary>
public sealed class PressScale : Component
{
    public Button? button;

    public float pressedScale = 0.9f;

    private bool _shownPressed;

    protected override void Update()
    {
        bool pressed = button != null && button.IsPressed;
        if (pressed == _shownPressed) return;
        _shownPressed = pressed;
        float s = pressed ? pressedScale : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        _shownPressed = false;
        Transform.LocalScale = Vector3.One;
    }
}
