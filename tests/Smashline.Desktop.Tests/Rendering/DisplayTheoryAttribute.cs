namespace Smashline.Desktop.Tests.Rendering;

/// <summary>A table of tests that need a display; skipped, with instructions, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available) Skip = Display.HowToRun;
    }
}
