using Smashline.Engine.Input;

namespace Smashline.Desktop.Devices;

/// <summary>
/// Turns the devices' state into changes of the game's input: a press when a button goes down, a
/// release when it comes up (every press counted, see <see cref="PressCounter"/>), a move when the
/// mouse moves. A device that sits still adds nothing, so a script played after it
/// (<see cref="Scripting.CombinedInput"/>) keeps its own pointer position, holds and keys: an idle
/// mouse neither releases a scripted hold nor drags a scripted release to wherever the real cursor rests.
/// </summary>
public sealed class DeviceChanges
{
    private readonly PressCounter[] _keys;
    private PressCounter _pointer;
    private bool _seenPointer;
    private System.Numerics.Vector2 _lastPosition;

    public DeviceChanges(int keyCount) => _keys = new PressCounter[keyCount];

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

        int change = _pointer.Step(reading.PointerHeld, reading.PointerPresses);
        if (change > 0) state.PressPointer(position);
        else if (change < 0) state.ReleasePointer();
        if (reading.Wheel != 0f) state.Scroll(reading.Wheel);
        if (reading.Touches > 0) state.FingerCount = reading.Touches;
        else if (reading.PointerHeld) state.FingerCount = 1;
    }

    private void ApplyKeys(in DeviceReading reading, InputState state)
    {
        for (int k = 1; k < _keys.Length; k++)
        {
            int change = _keys[k].Step(reading.KeysHeld[k], reading.KeyPresses[k]);
            if (change > 0) state.PressKey((Key)k);
            else if (change < 0) state.ReleaseKey((Key)k);
        }
    }
}
