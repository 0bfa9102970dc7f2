using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Kit;

/// <summary>
/// The effects of a level, each one object made once and shown again for every hit (a pool of
/// one): activating an effect object replays its particle systems.
/// </summary>
public sealed class LevelEffects
{
    /// <summary>Blue rings and a flash for a clock.</summary>
    public required SceneObject Clock { get; init; }

    /// <summary>A burst of gold stars.</summary>
    public required SceneObject Star { get; init; }

    /// <summary>A burst of pink hearts.</summary>
    public required SceneObject Heart { get; init; }

    /// <summary>Flash, smoke and debris for dynamite.</summary>
    public required SceneObject Explosion { get; init; }

    /// <summary>The island's hit effect (chips, sparks, dust), played per hit.</summary>
    public required ParticleSystem Hit { get; init; }

    /// <summary>The red cross on the belt where a strike missed.</summary>
    public required SceneObject MissMarker { get; init; }

    /// <summary>A star burst template for effects created per hit (the saw's star ring).</summary>
    public required string StarBurstTemplate { get; init; }
}
