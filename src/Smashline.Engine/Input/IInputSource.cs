namespace Smashline.Engine.Input;

/// <summary>Fills a frame's <see cref="InputState"/>: the host's devices, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputState state, int frame);
}
