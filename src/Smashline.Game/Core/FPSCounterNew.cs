using System.Collections;
using System.Globalization;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;

namespace Smashline.Game.Core;

/// <summary>
/// A diagnostic label with the average frame rate, refreshed every <see cref="frequency"/> game
/// seconds. The first refresh comes before any frame was counted and shows "--" (an average of no
/// frames has no value); while the time scale is 0 the wait never ends and the text stays as it is.
/// </summary>
public sealed class FPSCounterNew : Component
{
    private const int MaxDecimals = 10;

    /// <summary>Shown before any frame was counted.</summary>
    public const string NoCount = "--";

    /// <summary>"f0" to "f10", made once so a refresh builds no format string.</summary>
    private static readonly string[] s_formats = BuildFormats();

    /// <summary>Seconds between two refreshes.</summary>
    public float frequency = 0.5f;

    /// <summary>Readable and writable by anyone; the counter itself does not set it.</summary>
    public int framesPerSec { get; set; }

    public Label? fpsTest;

    /// <summary>Decimals shown, clamped to 0 … 10.</summary>
    public int nbDecimal = 1;

    /// <summary>Sum of the per-frame rates since the last refresh.</summary>
    public float accum;

    /// <summary>Frames counted since the last refresh.</summary>
    public int frames;

    private WaitSeconds? _wait;

    protected override void Start() => StartRoutine(FPS());

    protected override void Update()
    {
        accum += GameTime.TimeScale / GameTime.DeltaTime;
        frames++;
    }

    private IEnumerator FPS()
    {
        while (true)
        {
            if (fpsTest != null)
            {
                fpsTest.Text = frames == 0 ? NoCount : (accum / frames).ToString(s_formats[Math.Clamp(nbDecimal, 0, MaxDecimals)], CultureInfo.InvariantCulture);
            }
            accum = 0f;
            frames = 0;
            if (_wait == null || _wait.Seconds != frequency) _wait = new WaitSeconds(frequency);
            yield return _wait;
        }
    }

    private static string[] BuildFormats()
    {
        var formats = new string[MaxDecimals + 1];
        for (int i = 0; i <= MaxDecimals; i++) formats[i] = "f" + i;
        return formats;
    }
}
