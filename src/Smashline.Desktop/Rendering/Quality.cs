namespace Smashline.Desktop.Rendering;

/// <summary>
/// How the window draws: <see cref="High"/> multisamples, <see cref="Low"/> does not, and
/// <see cref="Auto"/> multisamples on a GPU only: on a software rasteriser it costs about 45% of a
/// level's frame. The choice of --quality is stored for later runs under <see cref="QualityChoice.Key"/>.
/// </summary>
public enum Quality
{
    Auto = 0,
    Low = 1,
    High = 2,
}
