using Smashline.Content.Autoplay;
using Smashline.Content.Controls;
using Smashline.Content.Replays;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Content.Tests.Replays;

/// <summary>
/// A game as the desktop runs it (strike keys, every level run recorded) played by the built-in
/// player, with frames of uneven length as a window gives them.
/// </summary>
internal sealed class RecordedRun : IDisposable
{
    /// <summary>Frame lengths a busy window might give, in turn: never two alike for long.</summary>
    private static readonly float[] s_handFrames = [1f / 60f, 0.0171f, 0.0158f, 1f / 45f, 0.0149f, 0.0203f, 1f / 75f, 0.0312f];

    private int _turn;

    public RecordedRun(int seed = 5, float skill = 0.6f, string? dataPath = null, IPreferencesStore? store = null)
    {
        Sim = new Simulation(seed, store, GameContent.Register);
        if (dataPath != null) Sim.Loop.App.DataPath = dataPath;
        Sim.Loop.GetSystem<StrikeKeys>();
        Player = new AutoPlayer(Sim.Input, skill, seed);
        Sim.Loop.InputSource = Player;
        Recording = RunRecording.For(Sim.Loop);
    }

    public Simulation Sim { get; }

    public AutoPlayer Player { get; }

    public RunRecording Recording { get; }

    public LogCapture Log { get; } = new();

    public bool UnevenFrames { get; init; } = true;

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float dt = UnevenFrames ? s_handFrames[_turn++ % s_handFrames.Length] : Simulation.DefaultFrame;
            Sim.Step(1, dt);
        }
    }

    /// <summary>Plays until the run is over and a little after (or the frames run out).</summary>
    public void PlayUntilOver(int most = 20_000)
    {
        for (int i = 0; i < most && !(GameManager.Instance is { } run && run.isGameOver); i++) Step(1);
        Step(90);
    }

    /// <summary>The game quits: the run is recorded as it stands.</summary>
    public Replay Quit()
    {
        using var current = Sim.Loop.MakeCurrent();
        Recording.Finish();
        return Recording.LastReplay ?? throw new InvalidOperationException("No run was recorded.");
    }

    public void Dispose()
    {
        Sim.Dispose();
        Log.Dispose();
    }
}
