namespace Smashline.Desktop.Rendering;

/// <summary>Reading, storing and applying the drawing quality.</summary>
public static class QualityChoice
{
    /// <summary>Preferences key of the stored choice (0 auto, 1 low, 2 high).</summary>
    public const string Key = "Quality";

    public static bool TryParse(string text, out Quality quality)
    {
        quality = text switch { "auto" => Quality.Auto, "low" => Quality.Low, "high" => Quality.High, _ => (Quality)(-1) };
        return quality >= Quality.Auto;
    }

    /// <summary>The stored choice; anything unknown reads as auto.</summary>
    public static Quality FromStored(int value) => value is >= 0 and <= 2 ? (Quality)value : Quality.Auto;

    public static bool WantsMultisampling(Quality quality, string? renderer) => quality switch
    {
        Quality.High => true,
        Quality.Low => false,
        _ => !GlRenderer.IsSoftware(renderer),
    };
}
