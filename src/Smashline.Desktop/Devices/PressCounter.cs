namespace Smashline.Desktop.Devices;

/// <summary>
/// One button as the game sees it, fed each frame with whether the device holds it and how many
/// presses began since the frame before. Every press counts once, whatever its length: a press
/// that began and ended between two frames is a press in this frame and a release in the next,
/// and a second one waits for the frame after that.
/// </summary>
public struct PressCounter
{
    /// <summary>Presses kept waiting at most (a burst of more is not replayed for seconds).</summary>
    public const int MostWaiting = 4;

    public bool Down;
    public int Waiting;

    /// <summary>+1 when the game sees a press this frame, -1 a release, 0 no change.</summary>
    public int Step(bool held, int presses)
    {
        Waiting = Math.Min(MostWaiting, Waiting + presses);
        if (Down)
        {
            // A press waiting means the button went up since the one the game holds.
            if (held && Waiting == 0) return 0;
            Down = false;
            return -1;
        }
        if (!held && Waiting == 0) return 0;
        if (Waiting > 0) Waiting--;
        Down = true;
        return 1;
    }
}
