using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Desktop.Window;
using Smashline.Engine.Storage;

namespace Smashline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;
        if (!options.Headless && options.DataDir == null && DataFolder.Prepare(DataFolder.DefaultPath()) is { } why)
        {
            Console.Error.WriteLine($"The data folder '{DataFolder.DefaultPath()}' cannot be used: {why}. Name another with --data-dir DIR.");
            return 1;
        }
        return options.Headless
            ? HeadlessRun.Run(options, Console.Out, Console.Error)
            : DesktopHost.Run(options);
    }
}
