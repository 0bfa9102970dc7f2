using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Desktop.Window;

namespace Smashline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;
        return options.Headless
            ? HeadlessRun.Run(options, Console.Out, Console.Error)
            : DesktopHost.Run(options);
    }
}
