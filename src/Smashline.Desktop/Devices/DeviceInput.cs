using Raylib_cs;
using Smashline.Engine.Core;
using Smashline.Desktop.Window;
using EngineKey = Smashline.Engine.Core.Key;

namespace Smashline.Desktop.Devices;

/// <summary>
/// The mouse (or the first touch) as the game's finger, in game-view pixels, and the keys the game
/// knows. Held states are polled every frame, so a press and release inside one frame is not lost:
/// raylib's pressed and released flags are read as well.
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

    private readonly bool[] _gameHeld = new bool[64];


    private readonly bool[] _heldLastFrame = new bool[64];

    /// <summary>The area the game is drawn in; positions are given relative to it.</summary>
    public GameView View { get; set; }

    public void Poll(InputState state, int frame)
    {
        PollPointer(state);
        PollKeys(state);
    }

    private void PollPointer(InputState state)
    {
        int touches = Raylib.GetTouchPointCount();
        bool held;
        System.Numerics.Vector2 position;
        if (touches > 0)
        {
            held = true;
            position = Raylib.GetTouchPosition(0);
        }
        else
        {
            held = Raylib.IsMouseButtonDown(MouseButton.Left);
            position = Raylib.GetMousePosition();
            // A click shorter than a frame still reaches the game as a press.
            if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left)) state.PressPointer(View.FromWindow(position));
        }
        state.SetPointer(View.FromWindow(position), held);
        state.FingerCount = touches > 0 ? touches : held ? 1 : 0;
    }

    private void PollKeys(InputState state)
    {
        Array.Clear(_gameHeld);
        foreach (var (device, game) in s_keys)
        {
            if (Raylib.IsKeyDown(device)) _gameHeld[(int)game] = true;
            else if (Raylib.IsKeyPressed(device))
            {
                // Down and up within one frame: a tap.
                state.PressKey(game);
            }
        }
        foreach (var (_, game) in s_keys)
        {
            int k = (int)game;
            if (_gameHeld[k]) state.PressKey(game);
            // Only a key this device was holding comes up here: one a script holds stays down.
            else if (_heldLastFrame[k]) state.ReleaseKey(game);
            _heldLastFrame[k] = _gameHeld[k];
        }
    }
}
