namespace Smashline.Engine.Timing;

/// <summary>
/// Yielded by a routine: resume once this many game seconds have passed (0 still waits for the next
/// frame). The length is read when the wait is yielded, so a routine that waits again and again
/// may keep one and set its length before each yield instead of making a new one every time.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
