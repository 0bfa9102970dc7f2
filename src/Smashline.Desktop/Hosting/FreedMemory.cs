using System.Diagnostics;
using System.Runtime.InteropServices;
using Smashline.Engine.Hosting;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// Gives the C allocator's free memory back to the system once start-up's big native buffers are
/// gone (the font's atlas as raylib first makes it, 8 MB, freed on a worker once it is cut): glibc
/// keeps a freed block in its arena, resident, for the next allocation, which in a game that
/// allocates nothing large afterwards never comes. Linux with glibc only; elsewhere nothing.
/// </summary>
public static unsafe class FreedMemory
{
    /// <summary>Returns the free memory of every arena to the system; logs how long it took.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "malloc_trim", out nint address)) return;
        long start = Stopwatch.GetTimestamp();
        ((delegate* unmanaged<nuint, int>)address)(0);
        Log.Info($"Freed native memory returned to the system in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms.");
    }
}
