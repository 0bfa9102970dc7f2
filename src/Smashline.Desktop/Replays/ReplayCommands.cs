using System.Text;
using System.Text.Json;
using Smashline.Content.Replays;
using Smashline.Desktop.CommandLine;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;

namespace Smashline.Desktop.Replays;

/// <summary>
/// --verify FILE and --replay FILE --headless: one JSON line on the output. A file that is not a
/// replay gets one sentence on the error stream and exit code 2; the game's own log lines stay out
/// of the way (errors only, on the error stream).
/// </summary>
public static class ReplayCommands
{
    public const int Matches = 0;
    public const int Differs = 1;
    public const int NotAReplay = 2;

    /// <summary>Verifies the file: exit 0 when the replayed run matches the recorded one, 1 when not, 2 when it is not a replay.</summary>
    public static int Verify(string file, TextWriter output, TextWriter error)
    {
        if (Play(file, error) is not { } result) return NotAReplay;
        output.WriteLine(result.ToJson());
        return result.Matches ? Matches : Differs;
    }

    /// <summary>Plays the file headless: the replayed scene, frames, score and stars and whether they matched.</summary>
    public static int ReplayHeadless(string file, TextWriter output, TextWriter error)
    {
        if (Play(file, error) is not { } result) return NotAReplay;
        output.WriteLine(HeadlessLine(result));
        return result.Matches ? Matches : Differs;
    }

    /// <summary>Reads the replay a window is to play; null (and one sentence on <paramref name="error"/>) when it is not one this game can play.</summary>
    public static Replay? Read(string file, TextWriter error)
    {
        try
        {
            var replay = ReplayFile.ReadFile(file);
            if (ReplayGame.IsReplayableScene(replay.Scene)) return replay;
            error.WriteLine($"'{Printable.Escape(file)}' cannot be played: the replay is of a scene this game does not have ('{Printable.Escape(replay.Scene)}').");
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"'{Printable.Escape(file)}' cannot be played: {e.Message}");
        }
        return null;
    }

    private static ReplayVerification? Play(string file, TextWriter error)
    {
        bool toConsole = Log.ToConsole;
        Log.ToConsole = false;
        using var echo = Log.Listen((level, message) =>
        {
            if (level == LogLevel.Error) error.WriteLine($"[error] {message}");
        });
        try
        {
            return ReplayVerifier.Verify(ReplayFile.ReadFile(file));
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"'{Printable.Escape(file)}' cannot be played: {e.Message}");
            return null;
        }
        finally
        {
            Log.ToConsole = toConsole;
        }
    }

    private static string HeadlessLine(ReplayVerification r)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("scene", r.Scene);
            w.WriteNumber("frames", r.Frames);
            w.WriteNumber("score", r.ReplayedScore);
            w.WriteNumber("stars", r.ReplayedStars);
            w.WriteBoolean("matches", r.Matches);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
