/*
 * Turns the arguments into a ServerSettings, or into null and an exit code that ServerMain returns
 * at once. The parser's own errors come first, including those of the --workers parser; the
 * addresses, the connection string and the data folder are checked after that. Only the first
 * problem is reported, and settings are built only when none was found.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Npgsql;
using Smashline.Engine.Storage;

namespace Smashline.Server.Options;

/// <summary>
/// The server's command line. A wrong value gets one clear message on the error stream and exit code
/// 2; --help prints the options and exits with 0.
/// </summary>
public static class ServerCommandLine
{
    public const int WrongUsage = 2;

    /// <summary>The server's folder inside the game's per-user data folder.</summary>
    public const string DataSubfolder = "server";

    private static readonly Option<string?> s_urls = new("--urls")
    {
        Description = $"Addresses to listen on, separated by ';' (default {ServerSettings.DefaultUrls}).",
        HelpName = "URLS",
    };
    private static readonly Option<string?> s_dataDir = new("--data-dir")
    {
        Description = "Folder of the server's log and its SQLite database (default: the 'server' folder of the per-user data folder).",
        HelpName = "DIR",
    };
    private static readonly Option<string?> s_database = new("--database")
    {
        Description = "A PostgreSQL connection string (\"Host=...;Database=...;Username=...\"), for a database that several servers share; default: SQLite in the data folder.",
        HelpName = "CONNECTION",
    };
    private static readonly Option<int?> s_workers = new("--workers")
    {
        Description = "Verification workers (default: one per core).",
        HelpName = "N",
        CustomParser = r =>
        {
            // NumberStyles.None accepts digits alone, so '+4', ' 4' and '1.5' fail, as do 0 and
            // 257 by range. A missing value becomes an empty text, which fails as well.
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= 256) return n;
            r.AddError($"--workers takes a whole number from 1 to 256; '{text}' is not one.");
            return null;
        },
    };

    public static RootCommand Build()
    {
        var root = new RootCommand("Smashline score server: players, boards, and runs verified by replaying them.");
        // These same Option objects are the keys Parse reads values by, so a new option has to be
        // added to this array as well.
        foreach (var o in new Option[] { s_urls, s_dataDir, s_database, s_workers }) root.Options.Add(o);
        return root;
    }

    /// <summary>Parses and checks the arguments: the settings, or null with the exit code (0 after --help, 2 after a wrong value).</summary>
    public static ServerSettings? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine(result.Errors[0].Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = WrongUsage;
            return null;
        }
        if (result.Action is HelpAction)
        {
            // Help goes to the caller's writers, and the null result keeps the server from
            // starting.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // Each ??= below runs its check only while no problem is known. The order matters: the
        // folder comes last, so DataFolder.Prepare is not called after a bad address or connection
        // string.
        string? problem = null;
        string urls = result.GetValue(s_urls) ?? ServerSettings.DefaultUrls;
        problem ??= CheckUrls(urls);
        string? database = result.GetValue(s_database);
        if (database != null) problem ??= CheckDatabase(database);
        string dir = result.GetValue(s_dataDir) ?? Path.Combine(DataFolder.DefaultPath(), DataSubfolder);
        // Prepare returns null for a usable folder and the reason otherwise. It runs with
        // PostgreSQL too, because the log is kept there.
        problem ??= DataFolder.Prepare(dir) is { } why ? $"--data-dir: the folder '{dir}' cannot be used: {why}." : null;
        if (problem != null)
        {
            error.WriteLine(problem);
            exitCode = WrongUsage;
            return null;
        }
        // The folder is made absolute here, so a later change of working directory cannot move it.
        // VerifyCpu and PollInterval have no option and keep their defaults.
        return new ServerSettings
        {
            Urls = urls,
            DataDir = Path.GetFullPath(dir),
            Database = database,
            Workers = result.GetValue(s_workers) ?? Environment.ProcessorCount,
        };
    }

    /// <summary>Each address must be http or https with a host (or * or + for every interface) and nothing after the port.</summary>
    public static string? CheckUrls(string urls)
    {
        var parts = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) return "--urls names no address.";
        foreach (string part in parts)
        {
            string probe = part.Replace("://*", "://any-host", StringComparison.Ordinal).Replace("://+", "://any-host", StringComparison.Ordinal);
            if (!Uri.TryCreate(probe, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https")
                || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
            {
                return $"--urls: '{part}' is not an address to listen on (for example http://127.0.0.1:5080).";
            }
        }
        return null;
    }

    /// <summary>The connection string must parse and name a host; the password, if any, is never echoed.</summary>
    public static string? CheckDatabase(string database)
    {
        try
        {
            // Only parses the text, with no connection made; an unreachable database shows up
            // later, when ServerMain initialises the store. Unknown keywords and bad values throw,
            // and the catch below makes them a message.
            var b = new NpgsqlConnectionStringBuilder(database);
            if (string.IsNullOrWhiteSpace(b.Host)) return "--database: the connection string names no Host (for example \"Host=localhost;Database=smashline;Username=smashline\").";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            return $"--database: not a PostgreSQL connection string ({e.Message}).";
        }
    }
}
