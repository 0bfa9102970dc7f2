using Smashline.Engine.Input;

namespace Smashline.Desktop.Devices;

/// <summary>
/// Turns the devices' state into changes of the game's input: a press when a button goes down, a
/// release when it comes up, a move when the mouse moves. A device that sits still adds nothing, so
/// a script played after it (<see cref="Scripting.CombinedInput"/>) keeps its own pointer position,
/// holds and keys: an idle mouse neither releases a scripted hold nor drags a scripted release to
/// wherever the real cursor rests.
/// </summary>
public sealed class DeviceChanges
{
    private readonly bool[] _keysDown;
    private bool _pointerDown;
    private bool _seenPointer;
    private System.Numerics.Vector2 _lastPosition;

    public DeviceChanges(int keyCount) => _keysDown = new bool[keyCount];

    public void Apply(in DeviceReading reading, InputState state)
    {
        ApplyPointer(reading, state);
        ApplyKeys(reading, state);
    }

    private void ApplyPointer(in DeviceReading reading, InputState state)
    {
        var position = reading.PointerPosition;
        if (!_seenPointer || position != _lastPosition) state.MovePointer(position);
        _seenPointer = true;
        _lastPosition = position;

        // A tap shorter than a frame is a press now and a release on the next frame.
        bool down = reading.PointerHeld || reading.PointerTapped;
        if (down && !_pointerDown) state.PressPointer(position);
        else if (!down && _pointerDown) state.ReleasePointer();
        _pointerDown = down;
        if (reading.Wheel != 0f) state.Scroll(reading.Wheel);
        if (reading.Touches > 0) state.FingerCount = reading.Touches;
        else if (reading.PointerHeld) state.FingerCount = 1;
    }

    private void ApplyKeys(in DeviceReading reading, InputState state)
    {
        for (int k = 1; k < _keysDown.Length; k++)
        {
            bool down = reading.KeysHeld[k] || reading.KeysTapped[k];
            if (down && !_keysDown[k]) state.PressKey((Key)k);
            else if (!down && _keysDown[k]) state.ReleaseKey((Key)k);
            _keysDown[k] = down;
        }
    }
}
