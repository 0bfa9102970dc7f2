using Smashline.Content.Boot;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.RemoteConfig;

namespace Smashline.Content.Tests.Boot;

/// <summary>
/// One launch of the whole game from its first scene, on the virtual clock, with a data folder and a
/// preferences store that outlive it, so the next launch finds what this one kept.
/// </summary>
internal sealed class LaunchFixture : IDisposable
{
    public LaunchFixture(string dataPath, IPreferencesStore store, ServicesSettings? settings = null)
    {
        Sim = new Simulation(preferences: store, content: GameContent.Register);
        Sim.Loop.App.DataPath = dataPath;
        (settings ?? new ServicesSettings()).ApplyTo(Sim.Loop);
        Sim.Load(GameContent.FirstScene);
    }

    public Simulation Sim { get; }

    public ConsentService Sdk => Sim.Loop.GetSystem<ConsentService>();

    public string Scene => Sim.Loop.ActiveSceneName;

    /// <summary>Plays the launch to the menu, answering the consent form if it comes; returns whether the form came.</summary>
    public bool RunToMenu(bool consentOnForm = true, int maxFrames = 900)
    {
        bool formShown = false;
        bool reached = Sim.StepUntil(() =>
        {
            if (Sdk.ShowingForm != null)
            {
                formShown = true;
                Sdk.Answer(consentOnForm);
            }
            return Scene == MenuScene.Name;
        }, maxFrames);
        Assert.True(reached, $"The launch stopped in '{Scene}'.");
        return formShown;
    }

    /// <summary>Waits for the worker thread of the services start-up (not for game time).</summary>
    public void AwaitServicesStartUp()
    {
        var manager = SceneObject.Find(Smashline.Content.Kit.PersistentObject.StartUpName)!.GetComponent<FirebaseManager>()!;
        Assert.True(manager.dependencyContinuation!.Wait(TimeSpan.FromSeconds(30)));
    }

    public void Dispose() => Sim.Dispose();
}
