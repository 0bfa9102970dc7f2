using System.Runtime.CompilerServices;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    /// <summary>Slots handed out so far, to every <see cref="LoopLocal{T}"/> of the process.</summary>
    private static int s_localSlots;

    /// <summary>This game's copies of the loop-local values, by slot; made on first touch.</summary>
    private object?[] _locals = [];

    internal static GameLoop? CurrentOrNull => t_current;

    internal static int ReserveLocal() => Interlocked.Increment(ref s_localSlots) - 1;

    internal LoopLocal<T>.Cell Local<T>(LoopLocal<T> local)
    {
        int slot = local.Slot;
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, Math.Max(16, _locals.Length * 2)));
        return Unsafe.As<LoopLocal<T>.Cell>(_locals[slot] ??= new LoopLocal<T>.Cell { Value = local.Initial });
    }
}
