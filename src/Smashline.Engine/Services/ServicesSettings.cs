using Smashline.Engine.Core;
using System.Text.Json;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// How the local stand-ins of the platform services behave, read from the JSON file given with
/// <c>--services</c>. Every section and every field is optional. A file that cannot be read or is not
/// a JSON object gets one error line and leaves every default; a bad field gets one error line and
/// keeps its default while the rest of the file still counts. To add a section, give it a class
/// derived from <see cref="ServicesSection"/>, a property here and an entry in <see cref="Sections"/>.
/// </summary>
public sealed class ServicesSettings
{
    public AdNetworkSettings AdMob { get; } = new(AdNetworkSettings.AdMobName, seed: 1);

    public AdNetworkSettings IronSource { get; } = new(AdNetworkSettings.IronSourceName, seed: 2);

    public VideoSettings Video { get; } = new();

    public ConsentSettings Consent { get; } = new();

    public FirebaseSettings Firebase { get; } = new();

    public GameServicesSettings GameServices { get; } = new();

    public KeyStoreSettings KeyStore { get; } = new();

    private IEnumerable<ServicesSection> Sections => [AdMob, IronSource, Video, Consent, Firebase, GameServices, KeyStore];

    /// <summary>Hands each section to the service of <paramref name="loop"/> it configures.</summary>
    public void ApplyTo(GameLoop loop)
    {
        loop.GetSystem<PlatformServices>().Settings = this;
        loop.GetSystem<ConsentService>().Settings = Consent;
        loop.GetSystem<FirebaseService>().Settings = Firebase;
        loop.GetSystem<Services.GameServices>().Settings = GameServices;
        loop.GetSystem<Services.KeyStore>().Settings = KeyStore;
    }

    private static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads the file; every problem is logged and the defaults stand in for what was wrong.</summary>
    public static ServicesSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Services file '{path}' could not be read ({e.Message}); every service uses its defaults.");
            return new ServicesSettings();
        }
        return Parse(text, path);
    }

    /// <summary>Reads settings from JSON text; <paramref name="file"/> names it in the log lines.</summary>
    public static ServicesSettings Parse(string json, string file)
    {
        var settings = new ServicesSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" at line {line + 1}" : "";
            Log.Error($"Services file '{file}' is not valid JSON{where}; every service uses its defaults.");
            return settings;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Services file '{file}' must hold one JSON object of sections; every service uses its defaults.");
                return settings;
            }
            settings.ReadSections(root, file);
        }
        return settings;
    }

    private void ReadSections(JsonElement root, string file)
    {
        foreach (var property in root.EnumerateObject())
        {
            var section = Find(property.Name);
            if (section == null)
            {
                Log.Error($"Services file '{file}': \"{property.Name}\" is not a section; it is ignored.");
                continue;
            }
            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Services file '{file}': \"{property.Name}\" must be an object of settings; it keeps its defaults.");
                continue;
            }
            var reader = new SectionReader(property.Value, file, section.Name);
            section.Read(reader);
            reader.ReportUnknown();
        }
    }

    private ServicesSection? Find(string name)
    {
        foreach (var s in Sections)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
