using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Smashline.Content.Replays;

/// <summary>
/// What replaying a run found: the figures the file says the run ended with, the ones the replay
/// ended with, whether the two runs were the same (figures and every state hash), and where they
/// parted (the first checkpoint frame whose hash differs, or the last frame when only the end
/// figures differ; null when they match).
/// </summary>
public sealed record ReplayVerification(
    string Scene,
    int Frames,
    int RecordedScore,
    int RecordedStars,
    int ReplayedScore,
    int ReplayedStars,
    bool Matches,
    int? DivergedAtFrame,
    string GameVersion)
{
    /// <summary>One JSON line: scene, frames, recorded and replayed score and stars, matches, divergedAtFrame, gameVersion.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("scene", Scene);
            w.WriteNumber("frames", Frames);
            w.WriteNumber("recordedScore", RecordedScore);
            w.WriteNumber("recordedStars", RecordedStars);
            w.WriteNumber("replayedScore", ReplayedScore);
            w.WriteNumber("replayedStars", ReplayedStars);
            w.WriteBoolean("matches", Matches);
            if (DivergedAtFrame is int frame) w.WriteNumber("divergedAtFrame", frame);
            else w.WriteNull("divergedAtFrame");
            w.WriteString("gameVersion", GameVersion);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
