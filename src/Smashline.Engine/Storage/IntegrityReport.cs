using Microsoft.Data.Sqlite;

namespace Smashline.Engine.Storage;

/// <summary>
/// What SQLite's quick check found wrong with a file: one line for the log (the first problem and
/// how many there are) and the whole report, which is kept beside the moved-aside file.
/// </summary>
internal sealed class IntegrityReport
{
    private IntegrityReport(string text, IReadOnlyList<string> problems)
    {
        Text = text;
        Problems = problems;
    }

    public string Text { get; }

    public IReadOnlyList<string> Problems { get; }

    public string Summary => Problems.Count == 1
        ? $"one problem: {Problems[0]}"
        : $"{Problems.Count} problems, the first: {Problems[0]}";

    /// <summary>Runs the check; null when the file is sound.</summary>
    public static IntegrityReport? Run(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var rows = new List<string>();
        using (var r = check.ExecuteReader())
        {
            while (r.Read()) rows.Add(r.IsDBNull(0) ? "" : r.GetString(0));
        }
        if (rows is ["ok"]) return null;
        string text = string.Join('\n', rows);
        // SQLite heads the report with the database's name and may put many problems in one row.
        var problems = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("*** ", StringComparison.Ordinal))
            .ToList();
        if (problems.Count == 0) problems.Add("the check gave no verdict");
        return new IntegrityReport(text, problems);
    }
}
