using Smashline.Content.Kit;
using Smashline.Content.Kit.Sample;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Kit;

/// <summary>
/// A kit-built level (the kit's sample unless named) loaded headless at 60 frames per second, with
/// helpers to press the strike button as a finger would and to play like an attentive player.
/// </summary>
internal sealed class KitLevel : IDisposable
{
    public Simulation Sim { get; }
    public LogCapture Log { get; } = new();

    /// <param name="tutorialDone">Starts with the tutorial already completed (normal play at once).</param>
    public KitLevel(bool tutorialDone = true, int seed = 5, string scene = SampleLevel.Name)
    {
        Sim = new Simulation(seed, content: GameContent.Register);
        if (tutorialDone) Preferences.SetInt("Tutorial" + scene, 1);
        Sim.Load(scene);
        Sim.Step(2);
    }

    public GameManager Run => GameManager.Instance!;

    public Button KickButton => SceneObject.Find(ObjectNames.StrikeButton)!.GetComponent<Button>()!;

    public void Seconds(float seconds) => Sim.StepSeconds(seconds);

    /// <summary>One press and release of the strike button, held for a few frames.</summary>
    public void Strike()
    {
        var button = KickButton;
        button.OnPointerDown(null!);
        Sim.Step(3);
        button.OnPointerUp(null!);
        Sim.Step(3);
    }

    /// <summary>Tags a good player strikes; dynamite is left to ride past.</summary>
    private static readonly string[] s_worthStriking = ["Nail", "Star", "Heart", "Clock", "Stump", "Rock"];

    /// <summary>
    /// Plays like an attentive player for <paramref name="seconds"/>: strikes when an item worth
    /// striking will be on the strike line at the tool's impact, <paramref name="impactDelay"/>
    /// seconds after the press. Returns the number of strikes.
    /// </summary>
    public int PlayWell(float seconds, float impactDelay = 0.17f)
    {
        int strikes = 0;
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            if (Run.IsLive && KickButton.IsActiveAndEnabled && ItemArriving(impactDelay))
            {
                Strike();
                strikes++;
                f += 6;
                continue;
            }
            Sim.Step();
        }
        return strikes;
    }

    private bool ItemArriving(float delay)
    {
        float strikeZ = Run.toolController != null ? Run.toolController.Transform.Position.Z : LevelFrame.StrikeZ;
        float travel = Run.conveyorSpeed * delay;
        foreach (var tag in s_worthStriking)
        {
            foreach (var item in SceneObject.FindAllWithTag(tag))
            {
                float z = item.Transform.Position.Z + travel;
                if (MathF.Abs(z - strikeZ) < 0.05f && MathF.Abs(item.Transform.Position.X) < 0.9f) return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        Sim.Dispose();
        Log.Dispose();
    }
}
