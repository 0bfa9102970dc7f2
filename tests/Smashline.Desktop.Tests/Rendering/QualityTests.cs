/*
 * Checks two decisions about picture quality: whether a setting and a renderer name lead to
 * multisampling, and which quality a start takes from its options and the preferences store. The
 * second test runs one store through several starts in order, so its later assertions depend on
 * what the earlier ones stored.
 */
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Rendering;

public sealed class QualityTests
{
    /// <summary>
    /// The radeonsi name contains "LLVM" and still counts as a GPU, so a match on that word alone
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(Quality.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(Quality.Auto, "softpipe", false)]
    [InlineData(Quality.Auto, "Google SwiftShader", false)]
    [InlineData(Quality.Auto, "Microsoft Basic Render Driver", false)]
    [InlineData(Quality.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", true)]
    [InlineData(Quality.Auto, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true)]
    [InlineData(Quality.Auto, null, true)]
    [InlineData(Quality.Low, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData(Quality.High, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    public void Auto_multisamples_on_a_gpu_only(Quality quality, string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, QualityChoice.WantsMultisampling(quality, renderer));

    [Fact]
    public void The_choice_is_stored_and_read_back_when_not_given()
    {
        using var store = new MemoryPreferencesStore();
        Assert.Equal(Quality.Auto, DesktopHost.ChooseQuality(new HostOptions(), store));
        Assert.Equal(Quality.Low, DesktopHost.ChooseQuality(new HostOptions { Quality = Quality.Low }, store));
        Assert.Equal(Quality.Low, DesktopHost.ChooseQuality(new HostOptions(), store));
        // A stored number the chooser does not accept reads back as Auto instead of failing.
        store.SetInt(QualityChoice.Key, 9);
        Assert.Equal(Quality.Auto, DesktopHost.ChooseQuality(new HostOptions(), store));
    }
}
