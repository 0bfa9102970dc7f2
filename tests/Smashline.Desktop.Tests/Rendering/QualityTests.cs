/*
 * Pins how the picture quality is chosen: whether a renderer's name leads to multisampling, and
 * how the host falls back from the command line to the stored preference.
 */
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Rendering;

public sealed class QualityTests
{
    /// <summary>
    /// The Radeon name also contains "LLVM", so that word alone must not mark a software renderer.
    /// An unknown (null) renderer counts as a GPU, and Low or High decides whatever the renderer
    /// is.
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
    public void AutoMultisamplesOnAGpuOnly(Quality quality, string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, QualityChoice.WantsMultisampling(quality, renderer));

    /// <summary>
    /// The steps share one store, so their order matters: the Low given in the second call is what
    /// the third reads back. A stored 9 falls back to Auto.
    /// </summary>
    [Fact]
    public void TheChoiceIsStoredAndReadBackWhenNotGiven()
    {
        using var store = new MemoryPreferencesStore();
        Assert.Equal(Quality.Auto, DesktopHost.ChooseQuality(new HostOptions(), store));
        Assert.Equal(Quality.Low, DesktopHost.ChooseQuality(new HostOptions { Quality = Quality.Low }, store));
        Assert.Equal(Quality.Low, DesktopHost.ChooseQuality(new HostOptions(), store));
        store.SetInt(QualityChoice.Key, 9);
        Assert.Equal(Quality.Auto, DesktopHost.ChooseQuality(new HostOptions(), store));
    }
}
