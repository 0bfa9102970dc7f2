namespace Smashline.Game.Core;

/// <summary>Addresses that belong to the build rather than to a scene; the host may set others at start-up.</summary>
public static class BuildSettings
{
    /// <summary>The game's own store listing, opened by the rate button.</summary>
    public static string StorePageUrl { get; set; } = "https://smashline.example.com/store";

    /// <summary>The maker's page of other games.</summary>
    public static string MoreGamesUrl { get; set; } = "https://smashline.example.com/games";

    /// <summary>The privacy policy, opened from the consent scene and the menu's consent panel.</summary>
    public static string PrivacyPolicyUrl { get; set; } = "https://smashline.example.com/privacy";

    /// <summary>The store page of the other game the menu promotes, opened by the more-games buttons.</summary>
    public static string PromotedGameUrl { get; set; } = "https://smashline.example.com/games/next";
}
