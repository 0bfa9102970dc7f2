/*
 * Writes a headless run's result as a JSON object whose six keys are present in every case, with
 * null for a missing value.
 */
using System.Text;
using System.Text.Json;

namespace Smashline.Desktop.Headless;

/// <summary>What a headless run prints: one JSON line. Figures the scene does not have are null.</summary>
public sealed record RunSummary(string Scene, int Frames, int? Score, int? Stars, int Balance, string? Error)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, as that flushes its pending
        // bytes.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("scene", Scene);
            w.WriteNumber("frames", Frames);
            WriteNumberOrNull(w, "score", Score);
            WriteNumberOrNull(w, "stars", Stars);
            w.WriteNumber("balance", Balance);
            if (Error == null) w.WriteNull("error");
            else w.WriteString("error", Error);
            w.WriteEndObject();
        }
        // Stays on one line: the writer does not indent by default, and it escapes line breaks
        // inside Error.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteNumberOrNull(Utf8JsonWriter w, string name, int? value)
    {
        if (value is int v) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }
}
