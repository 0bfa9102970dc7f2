using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Tests.Levels;

/// <summary>
/// One of the island levels loaded headless at 60 frames per second, with a scripted player that
/// presses the strike button when something worth striking is about to reach the tool.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    /// <summary>What a careful player strikes on each level; dynamite and twigs are let by.</summary>
    private static readonly Dictionary<string, string[]> s_worthStriking = new()
    {
        ["Level_1"] = ["Stump", "Star", "Heart", "Clock", "Rock"],
        ["Level_2"] = ["Nail", "Star", "Heart", "Clock", "Rock"],
        ["Level_3"] = ["Rock", "Star", "Heart", "Clock"],
        ["Level_4"] = ["PoinRing", "StarRing", "TimeRing"],
        ["Level_5"] = ["Rock", "Cup", "Star", "Heart", "Clock"],
        ["Level_6"] = ["Cockroach", "Star", "Clock"],
        ["Level_7"] = ["Rock", "Star", "Heart", "Clock"],
        ["Level_8"] = ["Rock", "Star", "Heart", "Clock"],
    };

    private readonly string[] _targets;

    public Simulation Sim { get; }
    public LogCapture Log { get; } = new();
    public string Scene { get; }

    /// <summary>Told the frame of every press the scripted player makes.</summary>
    public Action<int>? OnPress { get; set; }

    /// <param name="prepare">Runs on the fresh preferences before the scene loads.</param>
    public LevelPlay(string scene, bool tutorialDone = true, int seed = 7, Action? prepare = null)
    {
        Scene = scene;
        _targets = s_worthStriking[scene];
        Sim = new Simulation(seed, content: GameContent.Register);
        if (tutorialDone) Preferences.SetInt("Tutorial" + scene, 1);
        prepare?.Invoke();
        Sim.Load(scene);
        Sim.Step(2);
        KickButton = Run.kickButton!.GetComponent<Button>()!;
    }

    public GameManager Run => GameManager.Instance!;

    public int Score => ScoreController.Instance!.Score;

    /// <summary>Taken from the run controller: a hidden button is not found by name.</summary>
    public Button KickButton { get; }

    public void Seconds(float seconds) => Sim.StepSeconds(seconds);

    /// <summary>Presses and releases the strike button, held for <paramref name="heldFrames"/>.</summary>
    public void Strike(int heldFrames = 3)
    {
        var button = KickButton;
        button.OnPointerDown(null!);
        Sim.Step(heldFrames);
        button.OnPointerUp(null!);
        Sim.Step(3);
    }

    /// <summary>A touch of the game view at <paramref name="screen"/> (pixels), released on the next frame.</summary>
    public void Tap(System.Numerics.Vector2 screen)
    {
        Sim.Input.Press(Sim.Frame + 1, screen.X, screen.Y).Release(Sim.Frame + 2);
        Sim.Step(3);
    }

    /// <summary>
    /// Plays for <paramref name="frames"/> frames, pressing when a target will be on the strike line
    /// at impact, <paramref name="impactDelay"/> seconds after the press; continues once when the
    /// run ends and <paramref name="continueOnce"/>. Returns the number of presses.
    /// </summary>
    public int PlayWell(int frames, float impactDelay, bool continueOnce = false)
    {
        int presses = 0;
        bool continued = false;
        int start = Sim.Frame;
        while (Sim.Frame - start < frames)
        {
            if (continueOnce && !continued && Run.isGameOver && Run.gameOverPanel!.ActiveSelf)
            {
                Sim.Step(30);
                StarController.Instance!.allStarValue = 100;
                Run.Continue();
                continued = true;
                continue;
            }
            if (Scene == "Level_6")
            {
                float error = ((float)_jitter.NextDouble() * 2f - 1f) * Sloppiness;
                if (Run.IsLive && KickButton.IsActiveAndEnabled && StompAim.Find(error, out var at))
                {
                    OnPress?.Invoke(Sim.Frame);
                    Tap(at);
                    presses++;
                    continue;
                }
            }
            else if (Run.IsLive && KickButton.IsActiveAndEnabled && TargetArriving(impactDelay))
            {
                OnPress?.Invoke(Sim.Frame);
                _error = ((float)_jitter.NextDouble() * 2f - 1f) * Sloppiness;
                Strike(Scene == "Level_4" ? 50 : 3);
                presses++;
                continue;
            }
            Sim.Step();
        }
        return presses;
    }

    /// <summary>Plays as <see cref="PlayWell"/> until <paramref name="done"/> holds; false when it never does.</summary>
    public bool PlayUntil(Func<bool> done, float impactDelay, int maxFrames = 60 * 20)
    {
        int start = Sim.Frame;
        while (!done())
        {
            if (Sim.Frame - start >= maxFrames) return false;
            PlayWell(1, impactDelay);
        }
        return true;
    }

    /// <summary>One press of the back key, as the platform's back button arrives.</summary>
    public void PressBack()
    {
        Sim.Input.KeyDown(Sim.Frame + 1, Key.Escape).KeyUp(Sim.Frame + 2, Key.Escape);
        Sim.Step(4);
    }

    /// <summary>Seconds of error in each press's timing, drawn evenly from [−x, x] (0: a perfect player).</summary>
    public float Sloppiness { get; set; }

    private readonly Random _jitter = new(11);
    private float _error;

    /// <summary>The last item pressed for: on a slow belt an item stays in the window for several frames.</summary>
    private (SceneObject? Item, int Generation) _pressedFor;

    private bool TargetArriving(float delay)
    {
        delay += _error;
        const float strikeZ = -0.5f;
        float speed = Scene == "Level_4" ? StumpMove.stumpSpeed : Run.conveyorSpeed;
        float travel = speed * delay;
        foreach (var tag in _targets)
        {
            foreach (var item in SceneObject.FindAllWithTag(tag))
            {
                var p = item.Transform.Position;
                if (MathF.Abs(p.Z + travel - strikeZ) >= 0.05f || MathF.Abs(p.X) >= 0.9f || p.Y <= 0.8f) continue;
                if (ReferenceEquals(_pressedFor.Item, item) && _pressedFor.Generation == item.Generation) continue;
                _pressedFor = (item, item.Generation);
                return true;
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
