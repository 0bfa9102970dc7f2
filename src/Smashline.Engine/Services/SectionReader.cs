using System.Globalization;
using System.Text.Json;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// Reads the fields of one section. Every field read is marked known; a field of the wrong kind or
/// out of range gets one error line naming the file, the field and the default kept. After the
/// section has read, any field it did not ask for is reported as unknown (usually a misspelling).
/// </summary>
public sealed class SectionReader
{
    private readonly JsonElement _section;
    private readonly string _file;
    private readonly string _sectionName;
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    internal SectionReader(JsonElement section, string file, string sectionName)
    {
        _section = section;
        _file = file;
        _sectionName = sectionName;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; otherwise <paramref name="value"/> stays.</summary>
    public void Number(string field, ref float value, float min, float max)
    {
        if (!TryGet(field, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && d >= min && d <= max)
        {
            value = (float)d;
            return;
        }
        Bad(field, e, $"a number from {Show(min)} to {Show(max)}", Show(value));
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Integer(string field, ref int value, int min, int max)
    {
        if (!TryGet(field, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) && i >= min && i <= max)
        {
            value = i;
            return;
        }
        Bad(field, e, $"a whole number from {min} to {max}", value.ToString(CultureInfo.InvariantCulture));
    }

    public void Boolean(string field, ref bool value)
    {
        if (!TryGet(field, out var e)) return;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            value = e.GetBoolean();
            return;
        }
        Bad(field, e, "true or false", value ? "true" : "false");
    }

    /// <summary>A string, one of <paramref name="allowed"/> when it is given.</summary>
    public void Text(string field, ref string value, params string[] allowed)
    {
        if (!TryGet(field, out var e)) return;
        if (e.ValueKind == JsonValueKind.String)
        {
            string s = e.GetString()!;
            if (allowed.Length == 0 || Array.IndexOf(allowed, s) >= 0)
            {
                value = s;
                return;
            }
        }
        string kind = allowed.Length == 0 ? "a string" : "one of " + string.Join(", ", allowed.Select(a => '"' + a + '"'));
        Bad(field, e, kind, '"' + value + '"');
    }

    /// <summary>An absolute http or https address; otherwise <paramref name="value"/> stays.</summary>
    public void Address(string field, ref string value)
    {
        if (!TryGet(field, out var e)) return;
        if (e.ValueKind == JsonValueKind.String && Uri.TryCreate(e.GetString(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.UserInfo.Length == 0)
        {
            value = e.GetString()!;
            return;
        }
        Bad(field, e, "an http or https address", value.Length > 0 ? '"' + value + '"' : "none");
    }

    /// <summary>One of the names of <typeparamref name="T"/>, written in camel case ("unavailableMissing").</summary>
    public void Choice<T>(string field, ref T value) where T : struct, Enum
    {
        string[] names = Enum.GetNames<T>().Select(CamelCase).ToArray();
        string text = CamelCase(value.ToString());
        Text(field, ref text, names);
        value = Enum.Parse<T>(text, ignoreCase: true);
    }

    private static string CamelCase(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    internal void ReportUnknown()
    {
        foreach (var p in _section.EnumerateObject())
        {
            if (_known.Contains(p.Name)) continue;
            Log.Error($"Services file '{_file}': \"{_sectionName}.{p.Name}\" is not a setting; it is ignored.");
        }
    }

    private bool TryGet(string field, out JsonElement element)
    {
        _known.Add(field);
        if (_section.TryGetProperty(field, out element) && element.ValueKind != JsonValueKind.Null) return true;
        element = default;
        return false;
    }

    private void Bad(string field, JsonElement given, string expected, string kept) =>
        Log.Error($"Services file '{_file}': \"{_sectionName}.{field}\" must be {expected}, not {Given(given)}; using {kept}.");

    private static string Given(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    private static string Show(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
