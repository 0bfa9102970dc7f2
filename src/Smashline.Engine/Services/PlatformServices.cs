using Smashline.Engine.Core;

namespace Smashline.Engine.Services;

/// <summary>
/// The local platform services of one game: their settings (the host loads them from
/// <c>--services</c>, a test sets them) and the ad networks built from them on first use.
/// </summary>
public sealed partial class PlatformServices : EngineSystem
{
    public override int Order => SystemOrder.Services;

    public ServicesSettings Settings { get; set; } = new();

    /// <summary>The services of the running game.</summary>
    public static PlatformServices Current => GameLoop.Current.GetSystem<PlatformServices>();
}
