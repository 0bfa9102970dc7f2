namespace Smashline.Engine.Core;

/// <summary>
/// Where each engine system runs within its phases (ascending; see the table in <see cref="Component"/>).
/// Systems of equal order run in the order they were created, so every system that shares a phase
/// with another has an order of its own here.
/// </summary>
public static class SystemOrder
{
    /// <summary>Systems without a per-frame phase (the render scene, the language).</summary>
    public const int None = 0;

    /// <summary>The local platform services: before the interface, so a network's news reaches the game before this frame's updates.</summary>
    public const int Services = -100;

    /// <summary>The game services, after the platform's: an open leaderboard screen takes the keys, as the platform's own screen would.</summary>
    public const int Leaderboards = -90;

    public const int Physics = 100;

    public const int Animators = 200;

    public const int Particles = 300;

    public const int Audio = 400;

    /// <summary>Before the interface lays out, so a tweened rectangle is drawn where the tween put it.</summary>
    public const int Tweens = 500;

    public const int Interface = 1000;

    /// <summary>Host input that acts on the interface (the strike keys): after the pointer's own events.</summary>
    public const int HostInput = 1100;
}
