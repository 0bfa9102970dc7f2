using System.Diagnostics;

namespace Smashline.BenchCompare;

/// <summary>
/// Times one benchmark of two builds of Smashline.Bench side by side in one process, in
/// alternating blocks, so that a busy machine slows both alike; prints both medians and their ratio.
/// Usage: BEFORE.dll AFTER.dll Class.Method [rounds] [Property=value ...] (the properties, such as a
/// benchmark's Scene parameter, are set on both instances before their global setup).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[2].Split('.') is not [var typeName, var methodName])
        {
            Console.Error.WriteLine("usage: BEFORE/Smashline.Bench.dll AFTER/Smashline.Bench.dll Class.Method [rounds] [Property=value ...]");
            return 2;
        }
        int rounds = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 40;
        var settings = args.Skip(4).Select(a => a.Split('=', 2)).Where(p => p.Length == 2).Select(p => (p[0], p[1])).ToArray();
        var builds = new[] { ("before", BuildContext.Open(args[0], typeName, methodName, settings)), ("after", BuildContext.Open(args[1], typeName, methodName, settings)) };
        var times = builds.ToDictionary(b => b.Item1, _ => new List<double>());
        for (int round = 0; round < rounds; round++)
        {
            // Each build goes first in every other round.
            foreach (var (name, bench) in round % 2 == 0 ? builds : builds.Reverse())
            {
                // A benchmark with an iteration setup (a level loaded afresh) runs it before each timed call, untimed.
                int warm = bench.Setup == null ? 20 : 1, timed = bench.Setup == null ? 100 : 3;
                for (int i = 0; i < warm; i++) Call(bench);
                double elapsed = 0;
                for (int i = 0; i < timed; i++) elapsed += Call(bench);
                times[name].Add(elapsed / timed / bench.Operations);
            }
        }
        foreach (var list in times.Values) list.Sort();
        double before = times["before"][rounds / 2], after = times["after"][rounds / 2];
        string with = settings.Length == 0 ? "" : $" ({string.Join(", ", settings.Select(p => $"{p.Item1}={p.Item2}"))})";
        Console.WriteLine($"{typeName}.{methodName}{with}: before {before:F1} µs, after {after:F1} µs per operation (medians of {rounds} blocks); after / before = {after / before:F3}");
        return 0;
    }

    /// <summary>One call of the benchmark, its iteration setup and cleanup around it untimed; the microseconds it took.</summary>
    private static double Call(BuildContext.Bench bench)
    {
        bench.Setup?.Invoke(bench.Instance, null);
        var watch = Stopwatch.StartNew();
        bench.Method.Invoke(bench.Instance, null);
        double elapsed = watch.Elapsed.TotalMicroseconds;
        bench.Cleanup?.Invoke(bench.Instance, null);
        return elapsed;
    }
}
