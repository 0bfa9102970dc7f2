/*
 * Checks three separate services: seeded random numbers, the filter on addresses that App.OpenUrl
 * passes to the host, and scripted pointer and key input read frame by frame. The random tests
 * need no engine, while the others open a Simulation and look at what reached its host or the
 * static input class. That class is used through the alias PlayerInput because its plain name is
 * also the name of its namespace.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Maths;
using PlayerInput = Smashline.Engine.Input.Input;

namespace Smashline.Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ServicesTests
{
    [Fact]
    public void IntegerDrawsExcludeTheTopAndFloatDrawsStayInsideBothEnds()
    {
        var rng = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Range(0, 4);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
            Assert.InRange(rng.Range(-1f, 1f), -1f, 1f);
        }
        // All four values must turn up in the 2000 draws. The fixed seed makes the outcome the
        // same on every run.
        Assert.Equal(4, seen.Count);
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(2f, rng.Range(2f, 2f));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        using var sim = new Simulation();
        using var log = new LogCapture();
        Assert.Equal(opened, App.OpenUrl(address));
        // A refused address must leave a warning and never reach the host; an accepted one reaches
        // it once, without a warning.
        Assert.Equal(opened ? 1 : 0, sim.Host.OpenedUrls.Count);
        Assert.Equal(!opened, log.Warnings.Any());
    }

    [Fact]
    public void ScriptedInputGivesPressesAndReleasesOnTheirFrames()
    {
        using var sim = new Simulation();
        sim.Build(() => { });
        // The first argument is the frame, counted from the next Step: press on 1, Escape on 2,
        // release on 3. The calls need not be in frame order.
        sim.Input.Press(1, 100, 200).Release(3).Tap(2, Key.Escape);
        sim.Step();
        Assert.True(PlayerInput.PointerPressed);
        Assert.True(PlayerInput.PointerHeld);
        Assert.Equal(new System.Numerics.Vector2(100, 200), PlayerInput.PointerPosition);
        sim.Step();
        Assert.False(PlayerInput.PointerPressed);
        Assert.True(PlayerInput.BackPressed);
        sim.Step();
        Assert.True(PlayerInput.PointerReleased);
        Assert.False(PlayerInput.PointerHeld);
        Assert.False(PlayerInput.BackPressed);
    }
}
