using System.Text.Json;
using Smashline.Content.Islands;
using Smashline.Game.Core;

namespace Smashline.Content.Build;

/// <summary>
/// The settings of the build, one home for each: the ad unit ids, the ad network's application key,
/// the game-services leaderboard ids and the store, more-games and privacy addresses. They live in
/// <c>build-settings.json</c>, shipped inside this assembly and read once; the scenes hand them to
/// the components that need them. Every value must be present and non-empty, and every address https.
/// </summary>
public sealed class BuildSettings
{
    public const string ResourceName = "Smashline.Content.Build.build-settings.json";

    /// <summary>The levels with a board, from the island table: the seven of the menu, not the hidden one.</summary>
    public static readonly string[] BoardScenes =
        IslandTable.BuiltIn.Where(i => i.HasLevel && i.Rules.HasLeaderboard).Select(i => i.Scene).ToArray();

    private static readonly Lazy<BuildSettings> s_shipped = new(() => Parse(ReadResource()));

    /// <summary>The settings this build ships with.</summary>
    public static BuildSettings Shipped => s_shipped.Value;

    public required string RewardedAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string BannerAdUnitId { get; init; }
    public required string IronSourceAppKey { get; init; }

    /// <summary>Board id by level scene, for the seven levels of the menu.</summary>
    public required IReadOnlyDictionary<string, string> LeaderboardIds { get; init; }

    public required string StorePage { get; init; }
    public required string MoreGames { get; init; }
    public required string PrivacyPolicy { get; init; }
    public required string PromotedGame { get; init; }

    /// <summary>Hands the store and more-games addresses to a scene's button commands.</summary>
    public void HandTo(UIController ui)
    {
        ui.storePageUrl = StorePage;
        ui.moreGamesUrl = MoreGames;
    }

    /// <summary>The board of a level scene; "" for a scene without one.</summary>
    public string LeaderboardId(string scene) => LeaderboardIds.TryGetValue(scene, out var id) ? id : "";

    /// <summary>Reads the settings; a missing or empty value, or an address that is not https, throws naming it.</summary>
    public static BuildSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var boards = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string scene in BoardScenes) boards[scene] = Text(root, "leaderboards", scene);
        return new BuildSettings
        {
            RewardedAdUnitId = Text(root, "adMob", "rewardedAdUnitId"),
            InterstitialAdUnitId = Text(root, "adMob", "interstitialAdUnitId"),
            BannerAdUnitId = Text(root, "adMob", "bannerAdUnitId"),
            IronSourceAppKey = Text(root, "ironSource", "appKey"),
            LeaderboardIds = boards,
            StorePage = Address(root, "store"),
            MoreGames = Address(root, "moreGames"),
            PrivacyPolicy = Address(root, "privacyPolicy"),
            PromotedGame = Address(root, "promotedGame"),
        };
    }

    private static string Text(JsonElement root, string section, string name)
    {
        if (root.ValueKind == JsonValueKind.Object
            && root.TryGetProperty(section, out var s) && s.ValueKind == JsonValueKind.Object
            && s.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            && v.GetString() is { Length: > 0 } text && text.Trim().Length == text.Length)
        {
            return text;
        }
        throw new InvalidDataException($"Build settings: \"{section}.{name}\" must be a non-empty text.");
    }

    private static string Address(JsonElement root, string name)
    {
        string text = Text(root, "addresses", name);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0) return text;
        throw new InvalidDataException($"Build settings: \"addresses.{name}\" must be an https address, not '{text}'.");
    }

    private static string ReadResource()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The build settings '{ResourceName}' are missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
