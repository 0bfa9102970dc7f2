/*
 * Starts the score server as a child process and hands it out only once it answers requests.
 * StartAsync picks a port, launches the process, forwards its error output and selected lines of
 * its standard output to the console, and polls the status address until it succeeds. The
 * constructor is private, so an instance always wraps a server that has answered, and its owner
 * must dispose it to end the process.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Smashline.ServerLoad;

/// <summary>One score server process on a free loopback port, stopped (killed) when disposed.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(LoadOptions o, string dataDir)
    {
        string server = o.ServerDll ?? Path.Combine(o.Repo, "src/Smashline.Server/bin/Release/net10.0/smashline-server.dll");
        if (!File.Exists(server)) throw new FileNotFoundException($"Build the server first (dotnet build -c Release): {server} is missing.");
        var address = new Uri($"http://127.0.0.1:{FreePort()}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { server, "--urls", address.ToString().TrimEnd('/'), "--data-dir", dataDir }) start.ArgumentList.Add(a);
        if (o.Database != null) { start.ArgumentList.Add("--database"); start.ArgumentList.Add(o.Database); }
        if (o.Workers is int w) { start.ArgumentList.Add("--workers"); start.ArgumentList.Add(w.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
        var p = Process.Start(start)!;
        // The server's own verdicts stay quiet; what went wrong does not.
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && (line.Contains("refused", StringComparison.Ordinal) || line.Contains("fail", StringComparison.OrdinalIgnoreCase))) Console.Error.WriteLine("server: " + line);
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        // Both streams are redirected, so both must be read all the time: a full pipe would block
        // the server.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        using var http = new HttpClient { BaseAddress = address };
        for (int i = 0; i < 300; i++)
        {
            // Checked on each round, so a server that dies while starting is reported with its
            // exit code instead of being polled until the timeout.
            if (p.HasExited) throw new InvalidOperationException($"The server stopped at once ({p.ExitCode}).");
            try
            {
                // A refused connection only means the server is not listening yet; the exception
                // is swallowed and the next round tries again after 100 ms.
                if ((await http.GetAsync("v1/status")).IsSuccessStatusCode) return new ServerProcess(p, address);
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(100);
        }
        // No ServerProcess exists yet for the caller to dispose, so the child has to be killed
        // here.
        p.Kill(entireProcessTree: true);
        throw new TimeoutException("The server did not answer within 30 s.");
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port; the listener is closed on return
    /// so that the server can bind it.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        return ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Kill does not wait for the process to end; this gives it up to 5 s to let go of its
        // files and connections.
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
