using Smashline.Content;
using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Bench;

/// <summary>A level played by the built-in player from a fresh install, as the headless host runs it.</summary>
public sealed class LevelPlay : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="beforeLoad">Set up the game before the level is built (a recording of the run).</param>
    public LevelPlay(string scene, int seed = 3, float skill = 1f, Action<GameLoop>? beforeLoad = null)
    {
        Log.ToConsole = false;
        Sim = new Simulation(seed, content: GameContent.Register);
        Player = new AutoPlayer(Sim.Input, skill, seed);
        Sim.Loop.InputSource = Player;
        beforeLoad?.Invoke(Sim.Loop);
        Sim.Load(scene);
    }

    public Simulation Sim { get; }

    public AutoPlayer Player { get; }

    public void Frame() => Sim.Loop.Frame(FrameSeconds);

    public void Dispose() => Sim.Dispose();
}
