namespace Smashline.Engine.Hosting;

/// <summary>
/// Resets of process-wide game state (static instances and flags). Each class that keeps such state
/// registers its reset from its static constructor; a new game (a test's simulation, a headless run)
/// calls <see cref="ResetAll"/> so it never sees another run's leftovers.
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
