using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Game.Core;

namespace Smashline.Content.Controls;

/// <summary>
/// Space and Enter hold the on-screen strike button: the first key going down presses the active
/// button named <see cref="ObjectNames.StrikeButton"/> and the last key coming up releases it,
/// exactly as a finger on the button would (its press and release bindings run; a hidden button
/// is not pressed). Runs after the interface has delivered the pointer (<see cref="SystemOrder.HostInput"/>).
/// A key still held when a scene is built strikes in it only after it is let go and pressed again, so
/// the Enter that started a level from the menu does not strike, and a replay (which starts the level
/// with the keys held as they were) sees the same. It belongs to every game that plays a level, the
/// desktop's and a replay's verifier alike.
/// </summary>
public sealed class StrikeKeys : EngineSystem
{
    public override int Order => SystemOrder.HostInput;

    private Button? _pressed;
    private bool _held;

    /// <summary>Whether a strike key holds the button now.</summary>
    public bool Held => _held;

    protected override void BeforeUpdate(float dt)
    {
        bool held = Input.GetKey(Key.Space) || Input.GetKey(Key.Enter);
        if (held == _held) return;
        _held = held;
        var pointer = Loop.FindSystem<CanvasSystem>()?.Pointer;
        if (pointer == null) return;
        if (held)
        {
            var button = SceneObject.Find(ObjectNames.StrikeButton)?.GetComponent<Button>();
            if (button == null || button.IsPressed) return;
            button.OnPointerDown(pointer);
            if (button.IsPressed) _pressed = button;
        }
        else if (_pressed != null)
        {
            var button = _pressed;
            _pressed = null;
            if (!button.IsDestroyed) button.OnPointerUp(pointer);
        }
    }

    protected override void SceneUnloaded()
    {
        _pressed = null;
        _held = Loop.Input.GetKey(Key.Space) || Loop.Input.GetKey(Key.Enter);
    }
}
