using System.Numerics;

namespace Smashline.Engine.Input;

/// <summary>
/// This frame's input, filled by an <see cref="IInputSource"/> at the start of the frame.
/// Pointer positions are in screen pixels of the game view, origin at the top left, y down.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 32;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Fingers on the screen (the mouse counts as one while its button is down).</summary>
    public int FingerCount { get; set; }

    /// <summary>Mouse-wheel movement this frame, in notches; positive away from the user.</summary>
    public float Wheel { get; private set; }

    internal void BeginFrame()
    {
        Wheel = 0f;
        PointerPressed = false;
        PointerReleased = false;
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    public void Scroll(float notches) => Wheel += notches;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressed = true;
        if (FingerCount == 0) FingerCount = 1;
    }

    public void ReleasePointer()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
        FingerCount = 0;
    }

    /// <summary>Sets the pointer for this frame from a polled device state.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (held) PressPointer(position);
        else
        {
            PointerPosition = position;
            ReleasePointer();
        }
    }

    public void PressKey(Key key)
    {
        int k = (int)key;
        if (_held[k]) return;
        _held[k] = true;
        _pressed[k] = true;
    }

    public void ReleaseKey(Key key)
    {
        int k = (int)key;
        if (!_held[k]) return;
        _held[k] = false;
        _released[k] = true;
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _pressed[(int)key];
    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>Hides every key from the rest of this frame (a full-screen video has the keyboard).</summary>
    internal void SuppressKeys()
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
        Array.Clear(_released);
    }
}
