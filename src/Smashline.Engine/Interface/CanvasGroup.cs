using Smashline.Engine.Core;

namespace Smashline.Engine.Interface;

/// <summary>Fades and blocks a whole subtree: alpha multiplies into every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing below takes the pointer.</summary>
    public bool BlocksPointer { get; set; } = true;
}
