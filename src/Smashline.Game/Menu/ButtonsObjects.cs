using Smashline.Engine.Core;

namespace Smashline.Game.Menu;

/// <summary>One entry of the games list: its button, whether it is the one on show, whether it was used.</summary>
public sealed class ButtonsObjects : Component
{
    public bool IsActive;

    public SceneObject? Obj;

    /// <summary>Used by the player; also stored as "Game_" + index.</summary>
    public bool IsPressed;
}
