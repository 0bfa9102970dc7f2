using Smashline.Engine.Input;

namespace Smashline.Desktop.Scripting;

/// <summary>
/// Polls the devices first and a script after them, so a script can drive a windowed run. The devices
/// report only their changes, so an idle mouse or keyboard leaves the script's pointer and keys alone.
/// </summary>
public sealed class CombinedInput(IInputSource first, IInputSource second) : IInputSource
{
    public void Poll(InputState state, int frame)
    {
        first.Poll(state, frame);
        second.Poll(state, frame);
    }
}
