using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>Casts the strike ray of every tool but the saw and reacts to what it meets.</summary>
public sealed class ToolUser : Component
{
    /// <summary>Miss marker, hidden again by the run controller when a spent heart's animation ends.</summary>
    public SceneObject? woodBeside;
}
