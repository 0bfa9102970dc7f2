/*
 * Presses the more-games button in the menu and in a level, and checks the balance and the flag
 * that marks the reward as paid. The flag limits the reward to one payment, and the sum stops at
 * int.MaxValue instead of wrapping round.
 */
using Smashline.Engine.Storage;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Ads;

/// <summary>The more-games reward: 75 stars once, in the menu or anywhere else, never past a full balance.</summary>
[Collection(GameCollection.Name)]
public sealed class MoreGamesRewardTests
{
    /// <summary>
    /// In the third row only 10 of the 75 stars fit, and in the last none do, yet the flag is still
    /// set.
    /// </summary>
    [Theory]
    // scene, balance before, balance after two presses
    [InlineData("MainMenu", 0, 75)]
    [InlineData("Level_3", 100, 175)]
    [InlineData("MainMenu", int.MaxValue - 10, int.MaxValue)]
    [InlineData("Level_3", int.MaxValue, int.MaxValue)]
    public void PaysSeventyFiveOnceAndStopsAtAFullBalance(string scene, int before, int after)
    {
        using var f = new AdsFixture(scene, new Dictionary<string, int> { ["Star"] = before });
        f.Seconds(0.5f);
        f.Buttons!.Button_MoreGames();
        f.Buttons.Button_MoreGames();
        Assert.Equal(after, f.Balance);
        Assert.Equal(1, Preferences.GetInt("starForQuillan2"));
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Level_3")]
    public void TheFlagAndItsStarsAreWrittenTogether(string scene)
    {
        using var f = new AdsFixture(scene, new Dictionary<string, int> { ["Star"] = 10 });
        // The recorder wraps the current store and has to be in place before the press, or the
        // paying write would be missed.
        var store = new WriteRecorder(f.Sim.Loop.Preferences);
        f.Sim.Loop.Preferences = store;
        f.Seconds(0.5f);
        f.Buttons!.Button_MoreGames();

        var paying = store.Writes.Where(w => w.Contains("Star") || w.Contains("starForQuillan2")).ToList();
        // Single demands one write that holds both keys, so no state exists with the stars paid
        // and the flag unset. Ordinal order puts the capital S first.
        Assert.Equal(["Star", "starForQuillan2"], Assert.Single(paying).Order(StringComparer.Ordinal));
        Assert.Equal(85, f.Balance);
    }
}
