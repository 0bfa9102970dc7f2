using System.Numerics;

namespace Smashline.Desktop.Devices;

/// <summary>
/// What the mouse, touch screen and keyboard report in one frame, before it reaches the game.
/// <see cref="PointerTapped"/> and <see cref="KeysTapped"/> hold presses that began and ended
/// inside the frame, so they are not lost.
/// </summary>
public struct DeviceReading
{
    /// <summary>Game-view pixels.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerTapped;
    public int Touches;

    /// <summary>Mouse-wheel notches this frame.</summary>
    public float Wheel;

    /// <summary>Indexed by the game's key code.</summary>
    public bool[] KeysHeld;
    public bool[] KeysTapped;
}
