namespace Smashline.Desktop.Hosting;

/// <summary>
/// The parts of a frame around the game's own update, as a host does them: reading the devices
/// before it, drawing and presenting after it. A host without a window leaves them empty.
/// </summary>
public interface IFrameStages
{
    /// <summary>Reads the window and the devices for the frame about to run.</summary>
    void Input();

    /// <summary>Draws the frame the update left.</summary>
    void Draw();

    /// <summary>Waits for the frame's moment when frames are paced (nothing otherwise).</summary>
    void Pace();

    /// <summary>Shows the drawn frame (and lets the window library read the next events).</summary>
    void Present();
}

/// <summary>The stages of a host that draws nothing: the headless run.</summary>
public sealed class NoFrameStages : IFrameStages
{
    public static readonly NoFrameStages Instance = new();

    private NoFrameStages() { }

    public void Input() { }

    public void Draw() { }

    public void Pace() { }

    public void Present() { }
}
