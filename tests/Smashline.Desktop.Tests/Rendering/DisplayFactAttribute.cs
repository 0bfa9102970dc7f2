namespace Smashline.Desktop.Tests.Rendering;

/// <summary>A test that needs a display; skipped, with instructions, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available) Skip = Display.HowToRun;
    }
}
