using System.Numerics;
using EngineKey = Smashline.Engine.Input.Key;

namespace Smashline.Desktop.Devices;

/// <summary>
/// One frame of the first gamepad, and how it joins the keyboard and mouse: A holds the strike
/// (as Space does), B and Start are the back key (Escape: the first press pauses), and the left
/// stick moves the pointer across the game view, as a finger dragging would (the sneaker level's
/// aim); a mouse that moves takes the pointer back.
/// </summary>
public struct GamepadReading
{
    /// <summary>Stick deflection below which it counts as centred.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Game views per second the pointer crosses at full deflection.</summary>
    public const float PointerSpeed = 0.8f;

    public bool Connected;
    public bool StrikeHeld, StrikePressed;
    public bool BackHeld, BackPressed;
    public Vector2 Stick;

    /// <summary>Adds the buttons to <paramref name="reading"/>'s keys.</summary>
    public readonly void AddKeys(ref DeviceReading reading)
    {
        if (!Connected) return;
        Hold(ref reading, EngineKey.Space, StrikeHeld, StrikePressed);
        Hold(ref reading, EngineKey.Escape, BackHeld, BackPressed);
    }

    private static void Hold(ref DeviceReading reading, EngineKey key, bool held, bool pressed)
    {
        if (held) reading.KeysHeld[(int)key] = true;
        if (pressed) reading.KeyPresses[(int)key]++;
    }

    /// <summary>
    /// The stick's pointer after <paramref name="seconds"/>: moved from <paramref name="from"/>
    /// across a view of <paramref name="view"/> pixels and kept inside it; null while the stick is centred.
    /// </summary>
    public readonly Vector2? MovePointer(Vector2 from, Vector2 view, float seconds)
    {
        if (!Connected || (MathF.Abs(Stick.X) < DeadZone && MathF.Abs(Stick.Y) < DeadZone)) return null;
        var moved = from + Stick * (view * PointerSpeed * seconds);
        return Vector2.Clamp(moved, Vector2.Zero, view - Vector2.One);
    }
}
