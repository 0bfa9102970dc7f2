using System.Diagnostics;
using Smashline.Desktop.Devices.X11;
using Smashline.Desktop.Tests.Rendering;

namespace Smashline.Desktop.Tests.Window;

/// <summary>
/// Where no window can be opened the game says so and exits with 1; the window library, asked for
/// one there, would crash the process. Each case starts the game on a display of its own.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class NoWindowTests
{
    [XvfbFact]
    public void AnXServerWithoutOpenGlGetsTheMessageAndExitCode1()
    {
        int number = 1000 + Random.Shared.Next(4000);
        using var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 640x480x24 -extension GLX -nolisten tcp")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        string data = Directory.CreateTempSubdirectory("smashline-noglx-").FullName;
        try
        {
            // The server is up once its socket is there.
            for (int i = 0; i < 200 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(10);
            Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
            Assert.False(XDisplay.Answers());
            var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "Level_1", "--data-dir", data);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("Cannot open a window", run.Error + run.Output);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
            server.Kill();
            Directory.Delete(data, recursive: true);
        }
    }
}
