using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Headless;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Replays;
using Smashline.Desktop.Window;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        // A desktop program says little on its terminal: warnings and errors, the rest in the log
        // file. Set before the first line is written, while the command line is still being read.
        Log.ConsoleLevel = args.Contains(HostCommandLine.VerboseOption) ? LogLevel.Info : LogLevel.Warning;
        // A windowed run opens its window while a worker reads the command line and then builds the
        // first scene: the window is most of the wait for the first picture.
        if (WindowArguments.BeforeParsing(args) is { } size)
            return DesktopHost.Run(size, Task.Run(() => Read(args)));
        var read = Read(args);
        if (read.Options is not { } options) return read.ExitCode;
        if (options.VerifyFile != null) return ReplayCommands.Verify(options.VerifyFile, Console.Out, Console.Error);
        if (options.Headless && options.ReplayFile != null) return ReplayCommands.ReplayHeadless(options.ReplayFile, Console.Out, Console.Error);
        return options.Headless
            ? HeadlessRun.Run(options, Console.Out, Console.Error)
            : DesktopHost.Run(options);
    }

    /// <summary>The checked options, or none and the exit code after the message on the error stream.</summary>
    public static CommandLineRead Read(string[] args)
    {
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return new CommandLineRead(null, exitCode);
        if (options.ReplayFile != null && !options.Headless && ReplayCommands.Read(options.ReplayFile, Console.Error) == null)
            return new CommandLineRead(null, ReplayCommands.NotAReplay);
        if (!options.Headless && options.VerifyFile == null && options.ReplayFile == null && options.DataDir == null && DataFolder.Prepare(DataFolder.DefaultPath()) is { } why)
        {
            Console.Error.WriteLine($"The data folder '{DataFolder.DefaultPath()}' cannot be used: {why}. Name another with --data-dir DIR.");
            return new CommandLineRead(null, 1);
        }
        return new CommandLineRead(options, 0);
    }
}
