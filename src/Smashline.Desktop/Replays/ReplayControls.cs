using Smashline.Engine.Input;

namespace Smashline.Desktop.Replays;

/// <summary>
/// What the person asks of a replay in the window, read from one frame of the devices (keyboard,
/// mouse and gamepad as the game maps them): Escape or B leaves, Space, Enter, A or a click pauses
/// and resumes, Right or Up (and the wheel away) speeds up, Left or Down slows down.
/// </summary>
public readonly record struct ReplayControls(bool Leave, bool TogglePause, int SpeedChange, bool Any)
{
    public static ReplayControls Read(InputState input)
    {
        bool leave = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace);
        bool pause = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.PointerPressed;
        int speed = (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Tab) || input.Wheel > 0 ? 1 : 0)
            - (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Down) || input.Wheel < 0 ? 1 : 0);
        bool any = leave || pause || speed != 0;
        return new ReplayControls(leave, pause, speed, any);
    }
}
