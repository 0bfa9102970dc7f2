/*
 * Leaves the main menu idle in a simulation until the show starts, then checks what ends it and
 * what it leaves behind. xUnit builds a new instance of the class for each test, so the
 * constructor gives each one its own simulation, already in the menu with the built-in player
 * switched off. The tests then advance game time, send input through the simulation, and read the
 * active scene, the player and the static Preferences. Dispose closes the simulation and the log
 * capture after each test.
 */
using Smashline.Content.Autoplay;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Autoplay;

/// <summary>The menu left alone shows the game played by the built-in player, on a scratch store.</summary>
[Collection(ContentCollection.Name)]
public sealed class AttractModeTests : IDisposable
{
    private readonly Simulation _sim;
    private readonly AutoPlayer _player;
    private readonly AttractMode _attract;
    private readonly LogCapture _log = new();

    public AttractModeTests()
    {
        _sim = new Simulation(4, content: GameContent.Register);
        _player = new AutoPlayer(_sim.Input, skill: 1f, seed: 4) { Enabled = false };
        _sim.Loop.InputSource = _player;
        _attract = _sim.Loop.GetSystem<AttractMode>();
        _attract.Player = _player;
        // Set before the menu loads. The balance of 37 is a marker: the show's play must not
        // change it.
        Preferences.SetInt(PrefKeys.Star, 37);
        Preferences.SetInt(PrefKeys.Sounds, 1);
        _sim.Load(LevelScenes.MainMenu);
    }

    public void Dispose()
    {
        _sim.Dispose();
        _log.Dispose();
    }

    private string Scene => _sim.Loop.ActiveSceneName;

    [Fact]
    public void ThirtyIdleSecondsStartTheShowAndAKeyEndsIt()
    {
        // Kept by reference, so the end of the test can tell that the very same store object is
        // live again, not just one with equal values.
        var person = _sim.Loop.Preferences;
        _sim.StepSeconds(AttractMode.IdleSeconds - 1f);
        Assert.Equal(LevelScenes.MainMenu, Scene);

        _sim.StepSeconds(2f);
        Assert.Equal(LevelScenes.Level1, Scene);
        Assert.True(_player.Enabled);
        _sim.StepSeconds(30f);
        Assert.True(_player.Strikes > 5, $"{_player.Strikes} strikes in the show");
        // Read while the show runs: the sound setting of 1 must be visible through the store that
        // is live then, too.
        Assert.Equal(1, Preferences.GetInt(PrefKeys.Sounds));

        _sim.Input.Tap(_sim.Frame + 1, Key.Space);
        _sim.Step(3);
        Assert.Equal(LevelScenes.MainMenu, Scene);
        Assert.False(_player.Enabled);
        Assert.Same(person, _sim.Loop.Preferences);
        Assert.Equal(37, Preferences.GetInt(PrefKeys.Star));
        Assert.Equal(0, Preferences.GetInt("b_qar" + LevelScenes.Level1) + Preferences.GetInt("b_qar_k" + LevelScenes.Level1));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void AClickOnTheMenuStartsTheIdleWaitAgain()
    {
        // Without the click, 20 + 20 seconds would already have started the show. With the wait
        // restarted at the click only 20 seconds count, and the next 11 bring it to 31.
        _sim.StepSeconds(20f);
        _sim.Input.Click(_sim.Frame + 1, 5f, 5f);
        _sim.StepSeconds(20f);
        Assert.Equal(LevelScenes.MainMenu, Scene);
        _sim.StepSeconds(11f);
        Assert.Equal(LevelScenes.Level1, Scene);
    }

    [Fact]
    public void TheMenuReturnsAWhileAfterTheShowIsOver()
    {
        _sim.StepSeconds(AttractMode.IdleSeconds + 1f);
        Assert.Equal(LevelScenes.Level1, Scene);
        GameManager.Instance!.ActivateHeart();
        _sim.StepSeconds(AttractMode.GameOverSeconds + 1f);
        Assert.Equal(LevelScenes.MainMenu, Scene);
        Assert.False(_player.Enabled);
    }
}
