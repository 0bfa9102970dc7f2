namespace Smashline.Desktop.Hosting;

/// <summary>
/// How far each frame advances the game. A scripted or screenshot run counts in frames: each
/// advances exactly one step, so the picture at frame N shows the same moment however slowly the
/// machine draws. A played run advances by the real time since the frame before, except the first
/// frame, which has no frame before it and takes one step.
/// </summary>
public sealed class FrameClock(bool fixedStep, Func<double> seconds)
{
    public const float Step = 1f / 60f;

    private double? _last;

    public bool FixedStep => fixedStep;

    /// <summary>The step of the frame about to run.</summary>
    public float Next()
    {
        double now = seconds();
        double? last = _last;
        _last = now;
        return fixedStep || last is not { } before ? Step : (float)(now - before);
    }
}
