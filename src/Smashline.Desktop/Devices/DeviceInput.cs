using Raylib_cs;
using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Window;
using Smashline.Engine.Input;
using EngineKey = Smashline.Engine.Input.Key;

namespace Smashline.Desktop.Devices;

/// <summary>
/// The mouse (or the first touch) as the game's finger, in game-view pixels, and the keys the game
/// knows. Held states are polled every frame, and every press since the frame before is counted,
/// so a press and release inside one frame is not lost; only changes reach the game
/// (<see cref="DeviceChanges"/>). Key presses come from raylib's queue of pressed keys. For the
/// mouse raylib keeps only the button's state, so on Linux the presses are read from the X
/// server's raw button events on a connection of our own (<see cref="XButtonPresses"/>); where that
/// is not available a press is seen when raylib still sees the button go down.
/// The first gamepad joins in through <see cref="GamepadReading"/>.
/// </summary>
public sealed class DeviceInput : IInputSource, IDisposable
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
        (KeyboardKey.F3, EngineKey.F3),
    };

    private static readonly int KeyCount = Enum.GetValues<EngineKey>().Length;
    private readonly DeviceChanges _changes = new(KeyCount);
    private static readonly EngineKey[] s_gameKeys = GameKeys();
    private DeviceReading _reading = DeviceReading.Empty(KeyCount);
    private XButtonPresses? _buttons;
    private bool _buttonsTried;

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
        pad.StrikePressed = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown);
        pad.BackHeld = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight);
        pad.BackPressed = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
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
            _reading.PointerPresses = 0;
            _reading.PointerPosition = View.FromWindow(Raylib.GetTouchPosition(0));
        }
        else
        {
            _reading.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            _reading.PointerPresses = Math.Max(ButtonPresses(), Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0);
            _reading.PointerPosition = View.FromWindow(Raylib.GetMousePosition());
        }
        _reading.Wheel = Raylib.GetMouseWheelMove();
    }

    /// <summary>Left-button presses from the X server since the last frame, counted while the window has the focus and the pointer.</summary>
    private int ButtonPresses()
    {
        if (!_buttonsTried)
        {
            _buttonsTried = true;
            _buttons = XButtonPresses.Open();
        }
        if (_buttons == null) return 0;
        int presses = _buttons.Take();
        return Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen() ? presses : 0;
    }

    private void ReadKeys()
    {
        Array.Clear(_reading.KeysHeld);
        Array.Clear(_reading.KeyPresses);
        foreach (var (device, game) in s_keys)
        {
            // Two device keys can map to one game key (both Enters): either one holds it.
            if (Raylib.IsKeyDown(device)) _reading.KeysHeld[(int)game] = true;
        }
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key < s_gameKeys.Length && s_gameKeys[key] != EngineKey.None) _reading.KeyPresses[(int)s_gameKeys[key]]++;
        }
    }

    /// <summary>The game's key for each raylib key code (None for the keys the game does not know).</summary>
    private static EngineKey[] GameKeys()
    {
        int size = 0;
        foreach (var (device, _) in s_keys) size = Math.Max(size, (int)device + 1);
        var keys = new EngineKey[size];
        foreach (var (device, game) in s_keys) keys[(int)device] = game;
        return keys;
    }

    public void Dispose()
    {
        _buttons?.Dispose();
        _buttons = null;
    }
}
