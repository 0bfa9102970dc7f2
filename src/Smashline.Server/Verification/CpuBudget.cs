using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Smashline.Server.Verification;

/// <summary>
/// CPU time spent by the calling thread since the budget was started, against a limit. On Linux and
/// macOS it is the thread's own CPU clock, so a loaded machine does not make a run fail; elsewhere
/// it falls back to elapsed time. Start and check it on the same thread.
/// </summary>
public sealed class CpuBudget
{
    private readonly long _startNs;
    private readonly Stopwatch? _wall;

    private CpuBudget(TimeSpan limit)
    {
        Limit = limit;
        if (ThreadCpuNs() is long ns) _startNs = ns;
        else _wall = Stopwatch.StartNew();
    }

    public TimeSpan Limit { get; }

    public static CpuBudget Start(TimeSpan limit) => new(limit);

    /// <summary>A budget that never runs out (a lone verification from the command line, a test's reference).</summary>
    public static CpuBudget Unlimited() => new(TimeSpan.MaxValue);

    public TimeSpan Spent => _wall?.Elapsed ?? TimeSpan.FromTicks(((ThreadCpuNs() ?? _startNs) - _startNs) / 100);

    public void Check()
    {
        if (Limit != TimeSpan.MaxValue && Spent > Limit) throw new CpuBudgetExceededException(Limit);
    }

    private const int ThreadCpuClockLinux = 3;
    private const int ThreadCpuClockMac = 16;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static long? ThreadCpuNs()
    {
        int clock = OperatingSystem.IsLinux() ? ThreadCpuClockLinux : OperatingSystem.IsMacOS() ? ThreadCpuClockMac : -1;
        if (clock < 0) return null;
        try
        {
            return ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1_000_000_000L + t.Nanoseconds : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
