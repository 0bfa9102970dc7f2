using Smashline.Content.Islands;
using Smashline.Content.Menu;
using Smashline.Content.Tests.Boot;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Xunit;

namespace Smashline.Content.Tests.Islands;

/// <summary>What a player bought in the menu is in the key store, so a reinstall on the same device gives all of it back.</summary>
[Collection(ContentCollection.Name)]
public sealed class IslandBackupTests
{
    /// <summary>Every flag a purchase of the menu writes: each bought island's owned and unlocked flags, each tool of each island's store.</summary>
    private static IEnumerable<string> PurchaseFlags()
    {
        foreach (var island in IslandTable.All.Where(i => i.OnMenu))
        {
            if (island.Price > 0)
            {
                yield return PrefKeys.Owned(PrefKeys.IslandsPanel, island.Mode);
                yield return PrefKeys.Unlocked(island.Mode);
            }
            if (island.HasLevel && island.Tools is { } tools)
            {
                for (int t = 1; t < tools.Count; t++) yield return PrefKeys.Owned(island.Scene, t);
            }
        }
    }

    private static Simulation Menu(TempFolder folder)
    {
        var sim = new Simulation(content: GameContent.Register);
        sim.Loop.App.DataPath = folder.Path;
        return sim;
    }

    [Fact]
    public void EveryIslandAndToolBoughtInTheMenuComesBackAfterAReinstall()
    {
        var flags = PurchaseFlags().ToArray();
        using var folder = new TempFolder();
        using (var sim = Menu(folder))
        {
            foreach (var key in flags) Preferences.SetInt(key, 1);
            sim.Load(MenuScene.Name);
            sim.StepSeconds(1f);
        }

        // The preferences are lost; the key store is the same device's.
        using (var sim = Menu(folder))
        {
            sim.Load(MenuScene.Name);
            sim.StepSeconds(1f);
            var keys = sim.Loop.GetSystem<KeyStore>();
            Assert.Equal([], flags.Where(key => keys.GetString(key) != "1").ToArray());
            Assert.Equal([], flags.Where(key => Preferences.GetInt(key) != 1).ToArray());
        }
    }
}
