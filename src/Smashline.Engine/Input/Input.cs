using System.Numerics;
using Smashline.Engine.Core;

namespace Smashline.Engine.Input;

/// <summary>The game's view of this frame's input: the primary pointer (mouse or first finger) and keys.</summary>
public static class Input
{
    private static InputState S => GameLoop.Current.Input;

    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerPressed => S.PointerPressed;
    public static bool PointerReleased => S.PointerReleased;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static int FingerCount => S.FingerCount;

    /// <summary>Mouse-wheel notches this frame; positive away from the user.</summary>
    public static float Wheel => S.Wheel;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackPressed => S.GetKeyDown(Key.Escape);
}
