
namespace Smashline.Engine.Input;

/// <summary>Keys the game and the host know. Escape is the back key.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    F11,
    F12,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Tab,

    /// <summary>Shows and hides the frame rate.</summary>
    F3,
}
