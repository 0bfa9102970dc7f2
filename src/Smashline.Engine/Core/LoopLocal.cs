namespace Smashline.Engine.Core;

/// <summary>
/// A value the game reaches as a static (a controller's <c>Instance</c>, a strike flag) that
/// belongs to one running game: every <see cref="GameLoop"/> holds its own copy, starting at the
/// initial value. Two games on two threads (a test beside a replay being verified) never see each
/// other's state, and a new game never sees an old one's, with nothing to reset.
/// Read on a thread with no current game, it is the initial value; written there, it throws, since
/// the value would belong to no game.
/// </summary>
/// <remarks>
/// Declare it <c>static readonly</c> and wrap it in a static property of the name the game uses.
/// A read or write costs a thread-static read and an array index; nothing is allocated after the
/// game's first touch of the value.
/// </remarks>
public sealed class LoopLocal<T>
{
    private readonly T _initial;

    public LoopLocal(T initial = default!)
    {
        _initial = initial;
        Slot = GameLoop.ReserveLocal();
    }

    /// <summary>This value's index in every game's table of loop-local values.</summary>
    internal int Slot { get; }

    internal T Initial => _initial;

    /// <summary>One game's copy.</summary>
    internal sealed class Cell
    {
        public T Value = default!;
    }

    /// <summary>The current game's copy.</summary>
    public T Value
    {
        get
        {
            var loop = GameLoop.CurrentOrNull;
            return loop == null ? _initial : loop.Local(this).Value;
        }
        set => GameLoop.Current.Local(this).Value = value;
    }

    /// <summary>The copy of <paramref name="loop"/>, for a host that reads a game from outside its frame.</summary>
    public T In(GameLoop loop) => loop.Local(this).Value;
}
