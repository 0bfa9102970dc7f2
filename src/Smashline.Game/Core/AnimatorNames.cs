using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Core;

/// <summary>
/// The animators' parameters that the components set and the scenes' controllers test, and the
/// animation events the clips fire. Like a tag, each is a contract between the two sides, named
/// here so that a typo fails the build instead of the game. An event is the name of the operation
/// it calls.
/// </summary>
public static class AnimatorNames
{
    // Parameters.

    /// <summary>Bool of the tool's animator: the strike button is held (the swing repeats while it is).</summary>
    public const string IsKick = "IsKick";

    /// <summary>Trigger of the camera and the panels: move up (a panel in, the camera to it).</summary>
    public const string IsUp = "IsUp";

    /// <summary>Trigger of the camera and the panels: move back down.</summary>
    public const string IsDown = "IsDown";

    /// <summary>Trigger of the camera: the swing aside at a loss.</summary>
    public const string IsBeside = "IsBeside";

    /// <summary>Trigger of a price or balance: the shake when the stars do not cover it.</summary>
    public const string NoMoney = "NoMoney";

    /// <summary>Trigger of the perfect-chop badge.</summary>
    public const string IsPerfect = "IsPerfect";

    /// <summary>Bool of a store page's tool: it is the centred one.</summary>
    public const string IsChange = "IsChange";

    // Events.

    /// <summary>The swing starts: its sound.</summary>
    public const string PlayWaitAudio = nameof(ToolController.PlayWaitAudio);

    /// <summary>The moment of impact: its sound.</summary>
    public const string PlayKickAudio = nameof(ToolController.PlayKickAudio);

    /// <summary>The moment of impact: the strike flag rises.</summary>
    public const string Cut = nameof(ToolController.Cut);

    /// <summary>The sneaker's sole meets the floor.</summary>
    public const string SneakerTap = nameof(ToolController.SneakerTap);

    /// <summary>The gun's recoil: the bullet leaves.</summary>
    public const string Shoot = nameof(GunController.Shoot);
}
