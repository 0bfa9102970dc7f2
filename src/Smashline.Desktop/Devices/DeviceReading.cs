using System.Numerics;

namespace Smashline.Desktop.Devices;

/// <summary>
/// What the mouse, touch screen and keyboard report in one frame, before it reaches the game: what
/// is held now, and how many presses began since the frame before, held or already let go, so
/// that a press shorter than a frame is not lost.
/// </summary>
public struct DeviceReading
{
    /// <summary>Game-view pixels.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public int PointerPresses;
    public int Touches;

    /// <summary>Mouse-wheel notches this frame.</summary>
    public float Wheel;

    /// <summary>Indexed by the game's key code.</summary>
    public bool[] KeysHeld;
    public int[] KeyPresses;

    public static DeviceReading Empty(int keyCount) => new() { KeysHeld = new bool[keyCount], KeyPresses = new int[keyCount] };
}
