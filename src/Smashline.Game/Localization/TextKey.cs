namespace Smashline.Game.Localization;

/// <summary>
/// The key of every label the player sees. To add a label: a constant here, then one entry in each
/// table (<see cref="ChineseTexts"/>, <see cref="EnglishTexts"/>, <see cref="RussianTexts"/>); the
/// completeness test names any key a table lacks.
/// </summary>
public static partial class TextKey
{
    public const string Title = "Title";

    // The game-over panel; the three prefixes are followed by a number.
    public const string ScoreLine = "ScoreLine";
    public const string BestLine = "BestLine";
    public const string ContinuePrice = "ContinuePrice";
    public const string NewBest = "NewBest";
    public const string RunStars = "RunStars";
    public const string Balance = "Balance";
    public const string Ok = "Ok";

    public const string Perfect = "Perfect";

    // The launch: the consent scene, the consent form, loading and the leaderboard screen.
    public const string ConsentTitle = "Consent.Title";
    public const string ConsentTerms = "Consent.Terms";
    public const string ConsentChoose = "Consent.Choose";
    public const string ConsentAds = "Consent.Ads";
    public const string ConsentAnalytics = "Consent.Analytics";
    public const string ConsentYes = "Consent.Yes";
    public const string ConsentNo = "Consent.No";
    public const string ConsentSubmit = "Consent.Submit";
    public const string PrivacyPolicy = "Consent.PrivacyPolicy";
    public const string ConsentFormTitle = "ConsentForm.Title";
    public const string ConsentFormBody = "ConsentForm.Body";
    public const string ConsentFormAccept = "ConsentForm.Accept";
    public const string ConsentFormRefuse = "ConsentForm.Refuse";
    public const string ConsentMenuTitle = "Consent.MenuTitle";
    public const string ConsentShowForm = "Consent.ShowForm";
    public const string Loading = "Loading";
    public const string LeaderboardTitle = "Leaderboard.Title";
    public const string LeaderboardEmpty = "Leaderboard.Empty";
    // The score server's boards on the leaderboard screen.
    public const string OnlineLastRun = "Leaderboard.LastRun";
    public const string OnlineVerified = "Leaderboard.Verified";
    public const string OnlineQueued = "Leaderboard.Queued";
    public const string OnlineRefused = "Leaderboard.Refused";
    public const string OnlineUnavailable = "Leaderboard.Unavailable";

    // Replays: the islands page's and the leaderboard's button, and the badge over a replay.
    public const string WatchBestRun = "Replay.WatchBest";
    public const string ReplayBadge = "Replay.Badge";
    public const string ReplayPaused = "Replay.Paused";
    public const string ReplayOver = "Replay.Over";
    public const string ReplayHint = "Replay.Hint";
    public const string ReplayDiffers = "Replay.Differs";

    // The mill's first-play hint: how the saw is worked.
    public const string HoldToSaw = "HoldToSaw";
    public const string ThenRelease = "ThenRelease";

    // Settings.
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";
    public const string ReducedMotion = "ReducedMotion";
    public const string LanguageSetting = "LanguageSetting";
    public const string On = "On";
    public const string Off = "Off";

    /// <summary>Each language's own name, shown on the language switch (the same in every table).</summary>
    public const string LanguageName = "LanguageName";

    // The rewarded video.
    public const string VideoAd = "Video.Ad";
    public const string VideoHint = "Video.Hint";
    public const string VideoSlogan = "Video.Slogan";

    // The islands, by game mode.
    public const string IslandWoods = "Island.Woods";
    public const string IslandWorkshop = "Island.Workshop";
    public const string IslandQuarry = "Island.Quarry";
    public const string IslandMill = "Island.Mill";
    public const string IslandKitchen = "Island.Kitchen";
    public const string IslandFloor = "Island.Floor";
    public const string IslandRange = "Island.Range";
    public const string IslandComingSoon = "Island.ComingSoon";
    public const string IslandPostOffice = "Island.PostOffice";

    // The main menu.
    public const string MenuSwipeUp = "Menu.SwipeUp";
    public const string MenuPlay = "Menu.Play";
    public const string MenuBest = "Menu.Best";
    public const string MenuLast = "Menu.Last";
    public const string MenuSwipeTools = "Menu.SwipeTools";
    public const string MenuLocked = "Menu.Locked";
    public const string MenuUnlocked = "Menu.Unlocked";
    public const string MenuEquip = "Menu.Equip";
    public const string MenuToolStore = "Menu.ToolStore";
    public const string MenuStarStore = "Menu.StarStore";
    public const string MenuWatchVideo = "Menu.WatchVideo";
    public const string MenuMoreGames = "Menu.MoreGames";
    public const string MenuFreeStars = "Menu.FreeStars";
    public const string MenuComingSoonTitle = "Menu.ComingSoonTitle";
    public const string MenuTryGames = "Menu.TryGames";
    public const string MenuRateTitle = "Menu.RateTitle";
    public const string MenuRate = "Menu.Rate";
    public const string MenuLater = "Menu.Later";
    public const string MenuExitTitle = "Menu.ExitTitle";
    public const string MenuQuit = "Menu.Quit";
    public const string MenuStay = "Menu.Stay";
    public const string MenuEquipped = "Menu.Equipped";
    public const string MenuNotEnoughStars = "Menu.NotEnoughStars";
    public const string MenuGetStars = "Menu.GetStars";
    public const string MenuThanks = "Menu.Thanks";
    public const string MenuNoVideo = "Menu.NoVideo";
}
