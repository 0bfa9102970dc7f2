using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Consent;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Consent;

/// <summary>A consent scene on the virtual clock: the form holder, the two panels, the toggles, and the SDK's settings.</summary>
internal sealed class ConsentFixture : IDisposable
{
    public ConsentFixture(ConsentSettings settings, IPreferencesStore? store = null, string? dataPath = null)
    {
        Sim = new Simulation(preferences: store, content: TestScenes.Register);
        // With a data folder the consent SDK keeps the player's answer in it, for the next launch.
        if (dataPath != null) Sim.Loop.App.DataPath = dataPath;
        Sim.Loop.GetSystem<ConsentService>().Settings = settings;
        Sim.Build(() =>
        {
            Services.Build();
            new SceneObject("GDPRGoogleNative").AddComponent<GDPRGoogleNative>();
            var canvas = Widgets.Canvas();
            Gdpr = canvas.AddComponent<GDPR>();
            Gdpr.TermsAndConditions_Panel = Widgets.Stretched(canvas, "Terms").SceneObject;
            Gdpr.GDPR_Panel = Widgets.Stretched(canvas, "Panel").SceneObject;
            Gdpr.toggle_AdMob = Widgets.Toggle(Gdpr.GDPR_Panel, "Ads", Vector2.Zero, 100f, Color.White, Color.Black, true);
            Gdpr.toggle_GoogleAnl = Widgets.Toggle(Gdpr.GDPR_Panel, "Analytics", new Vector2(0f, 200f), 100f, Color.White, Color.Black, true);
        }, LevelScenes.ConsentScene);
    }

    public Simulation Sim { get; }

    /// <summary>
    /// Assigned by the build callback in the constructor; the null! only satisfies the compiler
    /// until then.
    /// </summary>
    public GDPR Gdpr { get; private set; } = null!;

    public ConsentService Sdk => Sim.Loop.GetSystem<ConsentService>();

    public string Scene => Sim.Loop.ActiveSceneName;

    public bool InConsentScene => Scene == LevelScenes.ConsentScene;

    /// <summary>Steps until the scene has left, or the frames run out.</summary>
    public bool StepUntilLeft(int maxFrames = 600) => Sim.StepUntil(() => !InConsentScene, maxFrames);

    public void Dispose() => Sim.Dispose();
}
