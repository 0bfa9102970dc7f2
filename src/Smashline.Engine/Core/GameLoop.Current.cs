namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    [ThreadStatic] private static GameLoop? t_current;

    /// <summary>The game that scene objects created now belong to, on this thread.</summary>
    public static GameLoop Current =>
        t_current ?? throw new InvalidOperationException("No game loop is running on this thread; create one (or a Simulation) first.");

    public static bool HasCurrent => t_current != null;

    /// <summary>
    /// Makes this game the current one on this thread until the scope is disposed, which restores
    /// the one before. The frame, a scene load and the content's registration enter it themselves;
    /// a host or a test holds one while it works with the game between frames.
    /// </summary>
    public CurrentScope MakeCurrent()
    {
        var previous = t_current;
        t_current = this;
        return new CurrentScope(previous, Environment.CurrentManagedThreadId);
    }

    /// <summary>
    /// The scope of <see cref="MakeCurrent"/>; a struct, so a frame allocates nothing for it. It
    /// puts back the game before only on the thread it was made on: a test that awaits may end on
    /// another thread, and the game current there is another test's, not this scope's to replace.
    /// </summary>
    public readonly struct CurrentScope(GameLoop? previous, int thread) : IDisposable
    {
        public void Dispose()
        {
            if (Environment.CurrentManagedThreadId == thread) t_current = previous;
        }
    }
}
