namespace Smashline.Engine.Hosting;

/// <summary>
/// Resets of what little state is left process-wide on purpose. The game's own state (the
/// controllers' instances, the strike flag, the spawner's offset ...) is kept per game in
/// <see cref="Core.LoopLocal{T}"/> values and needs no reset: a new game starts fresh, and games on
/// two threads never share it. A class that must keep process-wide state a new game should see
/// fresh registers its reset here from its static constructor; a new game (a test's simulation, a
/// headless run) calls <see cref="ResetAll"/>.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_resets = new();

    public static void Register(Action reset)
    {
        lock (s_resets) s_resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (var r in resets) r();
    }
}
