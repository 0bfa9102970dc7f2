using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Interface;

/// <summary>
/// A pressable element. <see cref="OnPress"/> and <see cref="OnRelease"/> follow the finger going
/// down and up (hold-to-act buttons); <see cref="OnClick"/> fires on a full tap. Nothing fires while
/// not <see cref="Interactable"/> or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action? OnClick { get; set; }

    public Action? OnPress { get; set; }

    public Action? OnRelease { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Held down right now (the canvas darkens its graphic).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Tint multiplied into the graphic while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    private bool Live => Interactable && IsActiveAndEnabled;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Live) return;
        IsPressed = true;
        Call(OnPress, "press");
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (Live) Call(OnRelease, "release");
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Live) Call(OnClick, "click");
    }

    /// <summary>Clicks from code (keyboard bindings, tests).</summary>
    public void Click() => OnPointerClick(null!);

    protected internal override void OnDisable() => IsPressed = false;

    private void Call(Action? action, string what)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"Button '{Name}' {what} failed: {ex}");
        }
    }
}
