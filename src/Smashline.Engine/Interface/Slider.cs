/*
 * Keeps a number inside a range and mirrors it in the fill's right anchor. Pointer input becomes a
 * fraction in SetFromPointer, NormalizedValue turns that into a value, and the Value setter
 * clamps, stores, redraws and notifies. Changing either bound also runs through that setter, so it
 * can move the value and raise the callback.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Interface;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching
/// <see cref="FillRect"/> from the left edge of its parent. When interactable, pressing or dragging
/// on it sets the value from the pointer.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }

    public bool Interactable { get; set; }

    public bool WholeNumbers { get; set; }

    public Action<float>? OnValueChanged { get; set; }

    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public float Value
    {
        get => _value;
        set
        {
            // The bounds are ordered first because Math.Clamp throws when min exceeds max, as can
            // happen briefly while MinValue and MaxValue are set in turn.
            float v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
            if (WholeNumbers) v = MathF.Round(v);
            bool changed = v != _value;
            _value = v;
            // Runs even for an unchanged value, since a new bound alters the fraction.
            UpdateFill();
            if (changed && OnValueChanged != null)
            {
                try
                {
                    OnValueChanged(v);
                }
                catch (Exception ex)
                {
                    // Value and fill are already updated, so a failing callback leaves them in
                    // step.
                    Log.Error($"Slider '{Name}' change failed: {ex}");
                }
            }
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max != _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Awake() => UpdateFill();

    private void UpdateFill()
    {
        if (FillRect == null) return;
        FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
        FillRect.AnchorMax = new Vector2(NormalizedValue, FillRect.AnchorMax.Y);
    }

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var r = rect.CanvasRect;
        // For a rectangle at X 100, 400 wide, a pointer at 200 gives 0.25; positions beyond the
        // ends are clamped by NormalizedValue.
        if (r.Width > 0f) NormalizedValue = (e.Position.X - r.X) / r.Width;
    }
}
