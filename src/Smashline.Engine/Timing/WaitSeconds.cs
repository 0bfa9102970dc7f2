namespace Smashline.Engine.Timing;

/// <summary>Yielded by a routine: resume once this many game seconds have passed (0 still waits for the next frame).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
