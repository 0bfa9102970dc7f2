/*
 * Tests a SQLite score file against damage, lost data and tied scores. Each test writes scores in
 * a temporary directory of its own, closes the file and opens it again, so the results come from
 * disk as well as from the instance that wrote them.
 */
using Microsoft.Data.Sqlite;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Tests.Storage;

namespace Smashline.Engine.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class LeaderboardFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _dir = Directory.CreateTempSubdirectory("smashline-boards-").FullName;

    private string DbPath => Path.Combine(_dir, LeaderboardFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ADamagedFileGoesAsideWithItsSideFilesByteForByte_AndTheNewFileStartsEmpty()
    {
        using (var file = new LeaderboardFile(DbPath))
        {
            // CrashedDatabase.Make overwrites 500 bytes from byte 20,580 on, so the file has to
            // reach that far. 600 names of 38 characters come to 22,800 bytes by themselves.
            for (int i = 0; i < 600; i++) file.Add($"board.{i % 7}-with-a-long-name-to-fill-pages", i);
        }
        // Pooled connections can outlive Dispose and keep the file open; they are closed before
        // its files are replaced and damaged.
        SqliteConnection.ClearAllPools();
        var original = CrashedDatabase.Make(DbPath, "INSERT INTO scores (board, score, at) VALUES ('board.1', 987654, '2027-01-03T12:00:00Z');");
        using var log = new LogCapture();

        using var fresh = new LeaderboardFile(DbPath);

        string moved = Assert.IsType<string>(fresh.MovedAsidePath);
        foreach (var (side, bytes) in original) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(moved + side)), $"'{side}' was changed");
        Assert.Single(log.Errors);
        // The new file took nothing of the old -wal: the score that was only there is in the moved -wal alone.
        Assert.Empty(fresh.Top("board.1", 10));
        Assert.True(fresh.Add("board.1", 5));
        Assert.Equal(5, Assert.Single(fresh.Top("board.1", 10)).Score);
        // The new file is on disk: the next launch finds the score.
        fresh.Dispose();
        using var next = new LeaderboardFile(DbPath);
        Assert.Null(next.MovedAsidePath);
        Assert.Equal(5, Assert.Single(next.Top("board.1", 10)).Score);
    }

    public static TheoryData<int[], int[]> Ties => new()
    {
        // Minutes after noon at which equal scores were reported, in the order they were reported,
        // and the order (by report) in which they rank.
        { [0, 5, 10], [0, 1, 2] },
        { [10, 5, 0], [2, 1, 0] },
        { [3, 3, 3], [0, 1, 2] },
        { [7, 2, 2], [1, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void OfEqualScoresTheEarlierRanksFirst_InThisRunAndTheNext(int[] minutes, int[] ranking)
    {
        // The clock lambda captures this variable, so each report is stamped with the time at the
        // index it holds then. It must be back inside the array before the last Add, because the
        // loop leaves it at 3.
        int reported = 0;
        var at = minutes.Select(m => Noon.AddMinutes(m)).ToArray();
        using (var file = new LeaderboardFile(DbPath, () => at[reported]))
        {
            file.Add("board.2", 40);
            for (reported = 0; reported < at.Length; reported++) file.Add("board.2", 120);
            reported = 0;
            file.Add("board.2", 300);
            Assert.Equal(Expected(), Ranked(file));
        }
        using var next = new LeaderboardFile(DbPath);
        Assert.Equal(Expected(), Ranked(next));

        // The 300 ranks first and the 40 last, both stamped with the first time. For minutes 7, 2,
        // 2 the expected list is 7, 2, 2, 7, 7.
        DateTime[] Expected() => [Noon.AddMinutes(minutes[0]), .. ranking.Select(i => at[i]), Noon.AddMinutes(minutes[0])];

        // DateTime equality compares ticks and ignores the kind, so times are brought to UTC
        // before they are compared with Noon.
        static DateTime[] Ranked(LeaderboardFile f) => f.Top("board.2", 10).Select(e => e.ReportedAt.ToUniversalTime()).ToArray();
    }
}
