using Smashline.Engine.Core;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// Space and Enter hold the on-screen strike button: a key going down presses it and the last key
/// coming up releases it, exactly as a finger on the button would.
/// </summary>
public sealed class StrikeKeys : EngineSystem
{
    private bool _held;

    /// <summary>Whether a strike key holds the button now.</summary>
    public bool Held => _held;

    protected override void BeforeUpdate(float dt)
    {
        bool held = Input.GetKey(Key.Space) || Input.GetKey(Key.Enter);
        if (held == _held) return;
        _held = held;
    }
}
