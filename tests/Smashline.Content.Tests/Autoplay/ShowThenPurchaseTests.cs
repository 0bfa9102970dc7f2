/*
 * Runs the idle show over a preferences file, buys an island once the show has ended, and reopens
 * the file to see what was kept. The purchase only proves something if it comes after the show,
 * because it then has to reach the player's own store and not the one the show played on. Both
 * halves share nothing but the file path.
 */
using Smashline.Content.Autoplay;
using Smashline.Content.Tests.Boot;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Menu;
using Xunit;

namespace Smashline.Content.Tests.Autoplay;

/// <summary>After the idle show the player's own store is the live one again, on disk.</summary>
[Collection(ContentCollection.Name)]
public sealed class ShowThenPurchaseTests
{
    [Fact]
    public void APurchaseAfterTheShowIsInThePreferencesFileAtTheNextStart()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, DataFolder.PreferencesFile);
        // The block's end disposes the simulation before the file is opened again, so the checks
        // below read what reached the disk and not live state.
        using (var sim = new Simulation(4, new SqlitePreferencesStore(file), GameContent.Register))
        {
            var player = new AutoPlayer(sim.Input, skill: 1f, seed: 4) { Enabled = false };
            sim.Loop.InputSource = player;
            var attract = sim.Loop.GetSystem<AttractMode>();
            attract.Player = player;
            Preferences.SetInts((PrefKeys.Star, 650), (PrefKeys.GameMode, 3), (PrefKeys.StartingPage, 3));
            sim.Load(LevelScenes.MainMenu);
            sim.StepSeconds(AttractMode.IdleSeconds + 5f);
            Assert.True(attract.Showing);
            sim.Input.Tap(sim.Frame + 1, Key.Space);
            // Ten frames are allowed for both conditions together: the show is over and the menu
            // is the active scene.
            Assert.True(sim.StepUntil(() => !attract.Showing && sim.Loop.ActiveSceneName == LevelScenes.MainMenu, 10));
            sim.StepSeconds(1f);

            BuyIslandsController.Instance!.Buy();
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Unlocked(3)));
        }
        using var next = new SqlitePreferencesStore(file);
        Assert.Equal(1, next.GetInt(PrefKeys.Unlocked(3)));
        Assert.Equal(1, next.GetInt(PrefKeys.Owned(PrefKeys.IslandsPanel, 3)));
        // The 650 stars set at the start less the island's price of 300. A balance of 650 here
        // would mean that the payment was lost.
        Assert.Equal(350, next.GetInt(PrefKeys.Star));
        Assert.Equal(0, next.GetInt(PrefKeys.Tutorial(LevelScenes.ForMode(3))));
    }
}
