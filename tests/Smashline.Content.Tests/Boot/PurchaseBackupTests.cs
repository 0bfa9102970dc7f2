/*
 * Launches the game twice over one data folder, giving each launch its own in-memory preferences,
 * so purchases can cross over only through what the folder keeps. The first launch buys island 3
 * and tool 2 of Level_1 and reads both back from the key store at once. The second starts with
 * empty preferences and must find the same three flags set after reaching the menu.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Tests.Boot;

/// <summary>A purchase is in the key store's backup as soon as it is made, not only after the next menu start.</summary>
[Collection(ContentCollection.Name)]
public sealed class PurchaseBackupTests
{
    [Fact]
    public void AnIslandAndAToolBoughtThenThePreferencesLost_AreBothBackOnTheNextLaunch()
    {
        using var folder = new TempFolder();
        using (var first = new LaunchFixture(folder.Path, new MemoryPreferencesStore()))
        {
            first.RunToMenu();
            first.Sim.StepSeconds(1f);
            // Enough for both purchases: island 3 costs 300 and tool 2 costs 50 * 2 * 3 = 300,
            // which leaves 300.
            Preferences.SetInt(PrefKeys.Star, 900);
            GameModesController.Instanse!.currentGameMode = 3;
            BuyIslandsController.Instance!.Buy();
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Unlocked(3)));

            // The store that opens follows the current mode, so it goes back to 0 for Level_1's
            // tools.
            GameModesController.Instanse.currentGameMode = 0;
            var stores = SceneObject.FindComponent<StorePanelController>()!;
            stores.OpenTheNecessaryStore();
            first.Sim.StepSeconds(0.5f);
            var store = stores.currentStore!.GetComponent<CurrentStorePanel>()!;
            store.Buy(2);
            Assert.Equal(1, Preferences.GetInt(PrefKeys.Owned("Level_1", 2)));
            // The key store has them before anything else runs: no menu start, no sync.
            var keys = first.Sim.Loop.GetSystem<KeyStore>();
            Assert.Equal(("1", "1", "1"), (keys.GetString(PrefKeys.Unlocked(3)), keys.GetString(PrefKeys.Owned(PrefKeys.IslandsPanel, 3)), keys.GetString(PrefKeys.Owned("Level_1", 2))));
        }
        var fresh = new MemoryPreferencesStore();
        using var second = new LaunchFixture(folder.Path, fresh);
        second.RunToMenu();
        Assert.Equal(1, fresh.GetInt(PrefKeys.Unlocked(3)));
        Assert.Equal(1, fresh.GetInt(PrefKeys.Owned(PrefKeys.IslandsPanel, 3)));
        Assert.Equal(1, fresh.GetInt(PrefKeys.Owned("Level_1", 2)));
    }
}
