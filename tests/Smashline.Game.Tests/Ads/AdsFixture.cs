using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Ads;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

/// <summary>
/// A scene with the services object (so the real ad bootstrap and its provider) and, in the menu,
/// the reward buttons; the local networks behave as <see cref="Settings"/> says.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public Simulation Sim { get; }
    public ServicesSettings Settings { get; } = new();
    public Nexo_PurchaseButtonController? Buttons { get; private set; }
    public SceneObject[] RewardButtons { get; private set; } = [];
    public SceneObject[] MoreGamesButtons { get; private set; } = [];
    public FakeCountry Country { get; } = new();

    public AdsFixture(string scene = "MainMenu", IReadOnlyDictionary<string, int>? prefs = null, Action<ServicesSettings>? settings = null)
    {
        Sim = new Simulation(content: TestScenes.Register);
        settings?.Invoke(Settings);
        Sim.Loop.GetSystem<PlatformServices>().Settings = Settings;
        if (prefs != null)
        {
            foreach (var (key, value) in prefs) Preferences.SetInt(key, value);
        }
        Sim.Build(() =>
        {
            Services.Build();
            Buttons = new SceneObject("Reward buttons").AddComponent<Nexo_PurchaseButtonController>();
            RewardButtons = [Button("Reward1"), Button("Reward2"), Button("Reward1UP"), Button("Reward2UP")];
            MoreGamesButtons = [Button("More1"), Button("More2"), Button("More1UP"), Button("More2UP")];
            Buttons.Button_Reward_1 = RewardButtons[0];
            Buttons.Button_Reward_2 = RewardButtons[1];
            Buttons.Button_Reward_1UP = RewardButtons[2];
            Buttons.Button_Reward_2UP = RewardButtons[3];
            Buttons.Button_StarForQuillan2_1 = MoreGamesButtons[0];
            Buttons.Button_StarForQuillan2_2 = MoreGamesButtons[1];
            Buttons.Button_StarForQuillan2_1UP = MoreGamesButtons[2];
            Buttons.Button_StarForQuillan2_2UP = MoreGamesButtons[3];
        }, scene);
        Ads.remoteConfig = Country;
    }

    public Start_Admob Ads => Start_Admob.Instance!;

    public PlatformServices Platform => Sim.Loop.GetSystem<PlatformServices>();

    public bool RewardButtonsShown => RewardButtons.All(b => b.ActiveSelf);

    public bool RewardButtonsHidden => RewardButtons.All(b => !b.ActiveSelf);

    public int Balance => Preferences.GetInt("Star");

    /// <summary>Runs real seconds in frames of 1/60 s.</summary>
    public void Seconds(float seconds) => Sim.StepSeconds(seconds);

    /// <summary>Runs until a video can be shown (or fails after a minute).</summary>
    public void UntilVideoReady() => Assert.True(Sim.StepUntil(() => Ads.RewardVideoIsLoaded(), 3600), "no video became ready");

    /// <summary>Plays the video on screen to its end, and a frame more for the news.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Platform.VideoShowing);
        Assert.True(Sim.StepUntil(() => !Platform.VideoShowing, 60 * 700));
        Sim.Step(2);
    }

    /// <summary>Closes the video as soon as its close button shows.</summary>
    public void CloseEarly()
    {
        Assert.True(Sim.StepUntil(() => Platform.Overlay is { CloseVisible: true }, 60 * 700));
        Platform.Overlay!.Close();
        Sim.Step(2);
    }

    private static SceneObject Button(string name)
    {
        var b = new SceneObject(name);
        b.SetActive(false);
        return b;
    }

    public void Dispose() => Sim.Dispose();
}

/// <summary>The remote configuration as the country check reads it; not ready until the test says.</summary>
internal sealed class FakeCountry : ICountryConfig
{
    public bool IsInitialized { get; set; }
    public bool FetchIsCompleted { get; set; }
    public bool? IsInRussia { get; set; }

    public void Ready(bool? inRussia)
    {
        IsInRussia = inRussia;
        IsInitialized = FetchIsCompleted = true;
    }

    public bool GetBool(string key, bool defaultValue) => key == "IsInRussia" && IsInRussia is { } v ? v : defaultValue;
}
