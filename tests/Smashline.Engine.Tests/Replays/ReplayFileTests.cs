/*
 * Builds replays by hand and passes them through ReplayFile as bytes, checking what comes back or
 * how it is refused. HandPlayed supplies the valid run, long for the size test and 600 frames for
 * the refusals. BadFiles damages that run's bytes or swaps in values a replay may not hold, and
 * pairs each case with words its message must contain. A last test covers paths that lead to no
 * readable file.
 */
using System.Numerics;
using Smashline.Engine.Input;
using Smashline.Engine.Maths;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Tests.Replays;

/// <summary>The replay file keeps a run whole and small, and refuses anything that is not one with a clear sentence.</summary>
public sealed class ReplayFileTests
{
    /// <summary>A ten-minute run played by hand: every frame a different length, a strike every second.</summary>
    private static Replay HandPlayed(int frames = 36_000)
    {
        // The fixed seed gives the same run at each call with the same length, so the file size
        // and the damaged bytes repeat. Frames last from about 12.7 to 22.7 ms.
        var random = new Random(7);
        var seconds = new float[frames];
        for (int i = 0; i < frames; i++) seconds[i] = 1f / 60f + (float)(random.NextDouble() * 0.01 - 0.004);
        var events = new List<ReplayEvent>();
        // Strikes begin at frame 30 and come every 60 frames, each released four frames later.
        // Every tenth one also taps Space, so 36,000 frames hold 600 strikes and 60 taps.
        for (int f = 30; f < frames; f += 60)
        {
            events.Add(new ReplayEvent(f, ReplayEventKind.Move, 400 + random.Next(300), 1500 + random.Next(200), 0));
            events.Add(new ReplayEvent(f, ReplayEventKind.Press, 540.5f, 1700.25f, 0));
            events.Add(new ReplayEvent(f + 4, ReplayEventKind.Release, 0, 0, 0));
            if (f % 600 == 30) events.Add(new ReplayEvent(f + 9, ReplayEventKind.KeyDown, 0, 0, (int)Key.Space));
            if (f % 600 == 30) events.Add(new ReplayEvent(f + 12, ReplayEventKind.KeyUp, 0, 0, (int)Key.Space));
        }
        events.Add(new ReplayEvent(frames / 2, ReplayEventKind.Focus, 0, 0, 0));
        events.Add(new ReplayEvent(frames / 2 + 100, ReplayEventKind.Focus, 0, 0, 1));
        events.Add(new ReplayEvent(frames / 3, ReplayEventKind.ScreenSize, 720, 1280, 0));
        // The focus and screen size events were added last but belong to earlier frames, so the
        // list is put in frame order here. List.Sort promises no order among events of one frame;
        // the round trip compares with this same array, so that does not matter.
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        // Checkpoints must number one per full CheckpointInterval of frames, or the file is
        // refused as the "hashes missing" case shows. Their values keep the low 32 bits of a
        // product: index 2 gives 5308871522 - 4294967296 = 1013904226.
        return new Replay
        {
            GameVersion = "1.0.0+test",
            Scene = "Level_4",
            Random = new RandomState(1, 2, 3, 4),
            Clock = new ClockState(812.25, 815.5, 48_000, 0.004, 40_612, 1f, 1f / 60f, 1f / 60f),
            Host = new ReplayHostState(540, 960, true, false),
            Input = new InputSnapshot(false, new Vector2(270, 900), 0, 1u << (int)Key.Enter),
            Preferences = [new("Star", 1250), new("ToolLevel_4", 2), new("TutorialLevel_4", 1)],
            Services = "{ \"video\": { \"length\": 5 } }",
            FrameSeconds = seconds,
            Events = events.ToArray(),
            Checkpoints = Enumerable.Range(0, frames / Replay.CheckpointInterval).Select(i => (uint)(i * 2654435761u)).ToArray(),
            Score = 212,
            Stars = 240,
        };
    }

    [Fact]
    public void ATenMinuteHandPlayedRunReadsBackWholeAndStaysUnder200KB()
    {
        var replay = HandPlayed();
        byte[] file = ReplayFile.Write(replay);
        // As plain four-byte floats the 36,000 frame lengths alone would take 144,000 of the
        // 204,800 bytes allowed, before the 1,923 events are counted.
        Assert.True(file.Length < 200 * 1024, $"{file.Length} bytes");

        var back = ReplayFile.Read(file);
        // Frame lengths are compared exactly, with no tolerance, so a format that rounds them to
        // save space fails here.
        Assert.Equal(replay.FrameSeconds, back.FrameSeconds);
        Assert.Equal(replay.Events, back.Events);
        Assert.Equal(replay.Checkpoints, back.Checkpoints);
        Assert.Equal(replay.Preferences, back.Preferences);
        Assert.Equal((replay.Scene, replay.GameVersion, replay.Services, replay.Score, replay.Stars), (back.Scene, back.GameVersion, back.Services, back.Score, back.Stars));
        Assert.Equal((replay.Random, replay.Clock, replay.Host, replay.Input), (back.Random, back.Clock, back.Host, back.Input));
    }

    /// <summary>
    /// Each row holds a label, a function that makes the bytes, and part of the expected message.
    /// The bytes are made inside the test, so an exception thrown while writing a bad replay counts
    /// as the refusal just as one thrown while reading does.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadFiles()
    {
        byte[] good = ReplayFile.Write(HandPlayed(600));
        // Works on a clone because the rows share the good file, and a change made in place would
        // spoil the others.
        byte[] Changed(Action<byte[]> change)
        {
            var copy = (byte[])good.Clone();
            change(copy);
            return copy;
        }
        // Frames are counted from 1 in the messages: a bad length at index 0 is reported as "Frame
        // 1" and one at index 300 as "Frame 301". Byte 4 is where the format version is read, so
        // writing 9 there must be named as version 9.
        return new()
        {
            { "empty", () => [], "empty" },
            { "not a replay", () => "# frame action\n30 press 540 1700\n"u8.ToArray(), "not a replay" },
            { "header cut", () => good[..20], "cut short" },
            { "data cut", () => good[..(good.Length / 2)], "cut short" },
            { "over 8 MB", () => new byte[ReplayFile.MaxFileBytes + 1], "at most 8 MB" },
            { "another version", () => Changed(b => b[4] = 9), "format version 9" },
            { "a byte changed", () => Changed(b => b[^3] ^= 0x40), "" },
            { "its checksum changed", () => Changed(b => b[12] ^= 1), "changed since it was written" },
            { "frame too long", () => ReplayFile.Write(HandPlayed(600) with { FrameSeconds = [.. Enumerable.Repeat(1f / 60f, 599), 11f] }), "lasts 11 s" },
            { "frame negative", () => ReplayFile.Write(HandPlayed(600) with { FrameSeconds = [-0.01f, .. Enumerable.Repeat(1f / 60f, 599)] }), "Frame 1" },
            { "frame not a number", () => ReplayFile.Write(HandPlayed(600) with { FrameSeconds = [.. Enumerable.Repeat(1f / 60f, 300), float.NaN, .. Enumerable.Repeat(1f / 60f, 299)] }), "Frame 301" },
            { "event after the end", () => ReplayFile.Write(HandPlayed(600) with { Events = [new ReplayEvent(601, ReplayEventKind.Release, 0, 0, 0)] }), "outside its 600 frames" },
            { "hashes missing", () => ReplayFile.Write(HandPlayed(600) with { Checkpoints = [1, 2] }), "state hashes" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNotAWholeReplayIsRefusedWithOneClearSentence(string what, Func<byte[]> file, string says)
    {
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(file()));
        Assert.Contains(says, e.Message);
        // Stack trace lines in .NET begin this way, so the message must not carry a trace.
        Assert.DoesNotContain("   at ", e.Message);
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void AMissingFileOrAFolderIsNamedInTheRefusal()
    {
        string folder = Path.Combine(Path.GetTempPath(), "replay-file-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The folder is deleted in the finally block, so a failed assertion does not leave it
        // behind.
        try
        {
            Assert.Contains("no replay file", Assert.Throws<ReplayFileException>(() => ReplayFile.ReadFile(Path.Combine(folder, "gone.slrp"))).Message);
            Assert.Contains("is a folder", Assert.Throws<ReplayFileException>(() => ReplayFile.ReadFile(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
