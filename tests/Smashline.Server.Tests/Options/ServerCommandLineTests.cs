/*
 * Runs the server's entry point inside the test process and checks what a user would see: the exit
 * code, standard output and standard error. Every test goes through Run, which swaps the console
 * for string writers. Tests that need a data folder point it at a temporary one.
 */
using Smashline.Server.Options;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Options;

/// <summary>Wrong options get one clear message and exit code 2, before anything listens or is stored.</summary>
public sealed class ServerCommandLineTests
{
    /// <summary>
    /// Each row holds the options to pass and a fragment that the error text must contain, so the
    /// rest of the wording can change freely.
    /// </summary>
    public static TheoryData<string[], string> WrongValues => new()
    {
        { ["--urls", "not an address"], "--urls: 'not an address'" },
        { ["--urls", "ftp://127.0.0.1:21"], "--urls: 'ftp://127.0.0.1:21'" },
        { ["--urls", "http://127.0.0.1:5080/scores"], "is not an address to listen on" },
        { ["--urls", ";"], "--urls names no address" },
        { ["--database", "Bogus Key=1"], "--database: not a PostgreSQL connection string" },
        { ["--database", "Database=smashline"], "names no Host" },
        { ["--workers", "0"], "--workers takes a whole number from 1 to 256" },
        { ["--workers", "many"], "--workers takes a whole number" },
        { ["--port", "80"], "--port" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public async Task AWrongValueGetsOneMessageAndExitCode2(string[] args, string words)
    {
        using var folder = new TempFolder();
        // The temporary data folder is added to the row's options, so the case does not depend on
        // a default folder.
        var (code, output, error) = await Run([.. args, "--data-dir", folder.Path]);
        Assert.Equal(2, code);
        Assert.Contains(words, error);
        Assert.Equal("", output);
        // Stack trace lines in .NET begin with "   at ", so this fails if an exception is dumped
        // in place of a message.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public async Task ADataFolderThatIsAFileIsRefused()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "scores");
        await File.WriteAllTextAsync(file, "not a folder");
        var (code, _, error) = await Run(["--data-dir", file]);
        Assert.Equal(2, code);
        Assert.Contains("it is a file, not a folder", error);
    }

    [Fact]
    public async Task ADatabaseThatCannotBeReachedIsNamedWithoutItsPassword()
    {
        using var folder = new TempFolder();
        // Nothing is expected to listen on port 1, and Timeout=2 limits the connection attempt to
        // two seconds.
        var (code, _, error) = await Run(["--data-dir", folder.Path, "--database", "Host=127.0.0.1;Port=1;Username=u;Password=hunter2;Timeout=2"]);
        Assert.Equal(2, code);
        Assert.Contains("PostgreSQL 127.0.0.1:1", error);
        Assert.DoesNotContain("hunter2", error);
    }

    [Fact]
    public async Task ASecondServerOnTheSameSqliteFolderIsTurnedAway()
    {
        using var folder = new TempFolder();
        // Holding server.lock open with FileShare.None plays the part of the other server: a
        // second open of the file fails until the test ends.
        using var held = new FileStream(Path.Combine(folder.Path, "server.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var (code, _, error) = await Run(["--data-dir", folder.Path]);
        Assert.Equal(2, code);
        Assert.Contains("Another server is using the data folder", error);
    }

    [Fact]
    public async Task HelpListsEveryOptionAndExitsWith0()
    {
        var (code, output, _) = await Run(["--help"]);
        Assert.Equal(0, code);
        foreach (string option in new[] { "--urls", "--data-dir", "--database", "--workers" }) Assert.Contains(option, output);
    }

    /// <summary>
    /// The await ends only when RunAsync returns, so the cases use command lines that are refused
    /// or print help.
    /// </summary>
    private static async Task<(int Code, string Output, string Error)> Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = await ServerMain.RunAsync(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
