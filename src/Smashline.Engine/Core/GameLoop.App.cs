using Smashline.Engine.Hosting;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    public AppState App { get; } = new();

    /// <summary>Screen size changed (the host's window or a test); the game reads it through <see cref="Hosting.App"/>.</summary>
    public void SetScreenSize(int width, int height)
    {
        App.ScreenWidth = Math.Max(1, width);
        App.ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Window focus changed: records it and tells every component.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (App.HasFocus == hasFocus) return;
        App.HasFocus = hasFocus;
        NotifyFocus(hasFocus);
    }
}
