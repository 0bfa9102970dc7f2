namespace Smashline.Content.Demo;

/// <summary>The demo's canvas: a score line, panels and texts in Latin, Cyrillic and Chinese.</summary>
public static class DemoCanvas
{
    public static void Build()
    {
    }
}
