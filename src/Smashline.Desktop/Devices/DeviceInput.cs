using Raylib_cs;
using Smashline.Desktop.Window;
using Smashline.Engine.Input;
using EngineKey = Smashline.Engine.Input.Key;

namespace Smashline.Desktop.Devices;

/// <summary>
/// The mouse (or the first touch) as the game's finger, in game-view pixels, and the keys the game
/// knows. Held states are polled every frame, and raylib's pressed flags as well, so a press and
/// release inside one frame is not lost; only changes reach the game (<see cref="DeviceChanges"/>).
/// The first gamepad joins in through <see cref="GamepadReading"/>.
/// </summary>
public sealed class DeviceInput : IInputSource
{
    private static readonly (KeyboardKey Device, EngineKey Game)[] s_keys =
    {
        (KeyboardKey.Escape, EngineKey.Escape),
        (KeyboardKey.Space, EngineKey.Space),
        (KeyboardKey.Enter, EngineKey.Enter),
        (KeyboardKey.KpEnter, EngineKey.Enter),
        (KeyboardKey.F11, EngineKey.F11),
        (KeyboardKey.F12, EngineKey.F12),
        (KeyboardKey.Left, EngineKey.Left),
        (KeyboardKey.Right, EngineKey.Right),
        (KeyboardKey.Up, EngineKey.Up),
        (KeyboardKey.Down, EngineKey.Down),
        (KeyboardKey.Backspace, EngineKey.Backspace),
        (KeyboardKey.Tab, EngineKey.Tab),
    };

    private const int KeyCount = (int)EngineKey.Tab + 1;
    private readonly DeviceChanges _changes = new(KeyCount);
    private DeviceReading _reading = new() { KeysHeld = new bool[KeyCount], KeysTapped = new bool[KeyCount] };

    /// <summary>The area the game is drawn in; positions are given relative to it.</summary>
    public GameView View { get; set; }

    private const int Pad = 0;
    private System.Numerics.Vector2? _stickPointer;

    public void Poll(InputState state, int frame)
    {
        ReadPointer();
        ReadKeys();
        ReadGamepad();
        _changes.Apply(_reading, state);
    }

    private void ReadGamepad()
    {
        var pad = new GamepadReading { Connected = Raylib.IsGamepadAvailable(Pad) };
        if (!pad.Connected)
        {
            _stickPointer = null;
            return;
        }
        pad.StrikeHeld = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
        pad.StrikeTapped = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown);
        pad.BackHeld = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight);
        pad.BackTapped = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
        pad.Stick = new System.Numerics.Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        pad.AddKeys(ref _reading);

        var mouseMoved = Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || _reading.Touches > 0;
        if (mouseMoved) _stickPointer = null;
        var view = new System.Numerics.Vector2(View.Width, View.Height);
        var moved = pad.MovePointer(_stickPointer ?? _reading.PointerPosition, view, Raylib.GetFrameTime());
        if (moved != null) _stickPointer = moved;
        if (_stickPointer is { } p) _reading.PointerPosition = p;
    }

    private void ReadPointer()
    {
        int touches = Raylib.GetTouchPointCount();
        _reading.Touches = touches;
        if (touches > 0)
        {
            _reading.PointerHeld = true;
            _reading.PointerTapped = false;
            _reading.PointerPosition = View.FromWindow(Raylib.GetTouchPosition(0));
        }
        else
        {
            _reading.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            _reading.PointerTapped = Raylib.IsMouseButtonPressed(MouseButton.Left);
            _reading.PointerPosition = View.FromWindow(Raylib.GetMousePosition());
        }
        _reading.Wheel = Raylib.GetMouseWheelMove();
    }

    private void ReadKeys()
    {
        Array.Clear(_reading.KeysHeld);
        Array.Clear(_reading.KeysTapped);
        foreach (var (device, game) in s_keys)
        {
            // Two device keys can map to one game key (both Enters): either one holds it.
            if (Raylib.IsKeyDown(device)) _reading.KeysHeld[(int)game] = true;
            else if (Raylib.IsKeyPressed(device)) _reading.KeysTapped[(int)game] = true;
        }
    }
}
