using System.Numerics;

namespace Smashline.Engine.Input;

/// <summary>The part of <see cref="InputState"/> that lasts between frames; <see cref="KeysHeld"/> has bit k set for key code k.</summary>
public readonly record struct InputSnapshot(bool PointerHeld, Vector2 PointerPosition, int FingerCount, uint KeysHeld);
