using Smashline.Engine.Storage;

namespace Smashline.Game.Tests.Ads;

/// <summary>The more-games reward: 75 stars once, in the menu or anywhere else, never past a full balance.</summary>
[Collection(GameCollection.Name)]
public sealed class MoreGamesRewardTests
{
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
}
