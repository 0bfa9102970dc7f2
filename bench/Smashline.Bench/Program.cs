using BenchmarkDotNet.Running;

namespace Smashline.Bench;

public static class Program
{
    /// <summary>`play ...` prints whole-run figures (<see cref="PlayFigures"/>); anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "play") return PlayFigures.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
