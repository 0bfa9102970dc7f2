using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;

namespace Smashline.Engine.Hosting;

/// <summary>
/// A headless game for tests and headless runs: fresh process-wide state, a virtual clock driven in
/// exact steps, scripted input and an in-memory store unless one is given. Its game is the current
/// one on this thread until it is disposed.
/// </summary>
public sealed class Simulation : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly GameLoop.CurrentScope _current;

    /// <param name="content">Fills the game's catalog with its scenes and templates.</param>
    public Simulation(int seed = 1, IPreferencesStore? preferences = null, Action<Catalog>? content = null)
    {
        StaticState.ResetAll();
        Loop = new GameLoop(content) { InputSource = Input };
        Loop.Random.Seed(seed);
        Loop.Preferences = preferences ?? new MemoryPreferencesStore();
        _current = Loop.MakeCurrent();
    }

    public GameLoop Loop { get; }

    public ScriptedInput Input { get; } = new();

    public HeadlessAppHost Host => (HeadlessAppHost)Loop.App.Host;

    /// <summary>Frames run so far.</summary>
    public int Frame => Loop.Clock.FrameCount;

    /// <summary>Loads a registered scene at once.</summary>
    public Simulation Load(string sceneName)
    {
        Loop.LoadSceneNow(sceneName);
        return this;
    }

    /// <summary>Builds a fixture scene from a builder at once.</summary>
    public Simulation Build(Action builder, string sceneName = "Test")
    {
        Loop.LoadSceneNow(sceneName, builder);
        return this;
    }

    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(frameSeconds);
    }

    /// <summary>Runs frames of the given length until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = DefaultFrame)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        Step(frames, frameSeconds);
    }

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float frameSeconds = DefaultFrame)
    {
        using var current = Loop.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.Frame(frameSeconds);
        }
        return condition();
    }

    public void Dispose()
    {
        Loop.Preferences.Dispose();
        _current.Dispose();
    }
}
