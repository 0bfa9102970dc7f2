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

    private int _fingers;

    /// <summary>Fingers on the screen (the mouse counts as one while its button is down).</summary>
    public int FingerCount
    {
        get => _fingers;
        set
        {
            if (_fingers == value) return;
            _fingers = value;
            Recorder?.Add(ReplayEventKind.Fingers, value);
        }
    }

    /// <summary>Takes down every change of this state while a run is recorded.</summary>
    internal ReplayRecorder? Recorder { get; set; }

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

    public void Scroll(float notches)
    {
        if (notches == 0f) return;
        Wheel += notches;
        Recorder?.Add(ReplayEventKind.Wheel, notches, 0f);
    }

    public void MovePointer(Vector2 position)
    {
        if (PointerPosition == position) return;
        PointerPosition = position;
        Recorder?.Add(ReplayEventKind.Move, position.X, position.Y);
    }

    public void PressPointer(Vector2 position)
    {
        if (PointerHeld)
        {
            MovePointer(position);
            return;
        }
        // One event for the press with its position: the finger count it sets follows from it.
        var recorder = Recorder;
        Recorder = null;
        PointerPosition = position;
        PointerHeld = true;
        PointerPressed = true;
        if (FingerCount == 0) FingerCount = 1;
        Recorder = recorder;
        recorder?.Add(ReplayEventKind.Press, position.X, position.Y);
    }

    public void ReleasePointer()
    {
        if (!PointerHeld) return;
        var recorder = Recorder;
        Recorder = null;
        PointerHeld = false;
        PointerReleased = true;
        FingerCount = 0;
        Recorder = recorder;
        recorder?.Add(ReplayEventKind.Release, 0);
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
        Recorder?.Add(ReplayEventKind.KeyDown, k);
    }

    public void ReleaseKey(Key key)
    {
        int k = (int)key;
        if (!_held[k]) return;
        _held[k] = false;
        _released[k] = true;
        Recorder?.Add(ReplayEventKind.KeyUp, k);
    }

    /// <summary>What lasts from one frame to the next: the held pointer and keys, the pointer's place, the fingers.</summary>
    public InputSnapshot Capture()
    {
        uint keys = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            if (_held[k]) keys |= 1u << k;
        }
        return new InputSnapshot(PointerHeld, PointerPosition, _fingers, keys);
    }

    /// <summary>Puts the lasting state back (nothing counts as pressed or released this frame).</summary>
    public void Restore(InputSnapshot snapshot)
    {
        BeginFrame();
        PointerHeld = snapshot.PointerHeld;
        PointerPosition = snapshot.PointerPosition;
        _fingers = snapshot.FingerCount;
        for (int k = 0; k < KeyCount; k++) _held[k] = (snapshot.KeysHeld & (1u << k)) != 0;
    }

    /// <summary>Number of key codes the state can hold.</summary>
    public static int KeyCodes => KeyCount;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _pressed[(int)key];
    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>Hides every key and the wheel from the rest of this frame (a full-screen video or leaderboard has them).</summary>
    internal void SuppressKeys()
    {
        Wheel = 0f;
        Array.Clear(_held);
        Array.Clear(_pressed);
        Array.Clear(_released);
    }
}
