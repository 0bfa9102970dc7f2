/*
 * Holds a boolean that starts on and mirrors it in the check mark's Enabled flag. Taps go through
 * IsOn, which stores the state with SetIsOnWithoutNotify and then calls OnValueChanged.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Interface;

/// <summary>An on/off switch: a tap flips it; <see cref="Graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn = true;

    public Graphic? Graphic { get; set; }

    public bool Interactable { get; set; } = true;

    public Action<bool>? OnValueChanged { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current state again raises no callback.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            if (OnValueChanged == null) return;
            try
            {
                OnValueChanged(value);
            }
            catch (Exception ex)
            {
                Log.Error($"Toggle '{Name}' change failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Sets state and check mark without the callback, for example to show an initial setting.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic != null) Graphic.Enabled = value;
    }

    protected internal override void Awake()
    {
        // Brings a Graphic assigned before Awake in line with the stored state.
        if (Graphic != null) Graphic.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
