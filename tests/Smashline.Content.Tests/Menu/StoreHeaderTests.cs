/*
 * Measures the contrast between the icon and the header in the store template of each island that
 * has tools, so an island added to that list is tested too.
 */
using Smashline.Content.Look;
using Smashline.Content.Menu;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Game.Menu;
using Xunit;

namespace Smashline.Content.Tests.Menu;

/// <summary>Each tool store's header shows its island's tool icon clearly against the header's colour.</summary>
[Collection(ContentCollection.Name)]
public sealed class StoreHeaderTests
{
    public static TheoryData<int> Modes() => new(MenuIslands.WithTools.Select(i => i.Mode));

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheHeadersIconStandsOutOfTheHeader(int mode)
    {
        using var sim = new Simulation(content: GameContent.Register);
        sim.Load(MenuScene.Name);
        // The colours are read from the template itself; no store has to be opened.
        var store = Templates.Load(StorePanelController.ShopPath + mode)!;
        var header = store.Transform.Find("Header")!;
        var icon = header.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        float ratio = Contrast.Ratio(icon.Color, header.SceneObject.GetComponent<Image>()!.Color);
        // A ratio of exactly 3 passes, while 2.99 fails and is printed as "2.99:1".
        Assert.True(ratio >= 3f, $"the store of mode {mode}: its icon stands {ratio:0.00}:1 against its header");
    }
}
