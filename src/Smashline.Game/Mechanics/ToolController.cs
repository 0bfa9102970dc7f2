using Smashline.Engine.Animation;
using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>Relays the tool's animation events and publishes the tool animator the other components drive.</summary>
public sealed class ToolController : Component
{
    /// <summary>The strike flag: raised at the moment of impact, consumed by the next physics step of the tool logic.</summary>
    public static bool isCut;

    /// <summary>The current tool's animator; its bool "IsKick" switches the strike animation.</summary>
    public static Animator? toolAnim;

    static ToolController() => StaticState.Register(() =>
    {
        isCut = false;
        toolAnim = null;
    });
}
