using Smashline.Engine.Hosting;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    public AppState App { get; } = new();

    /// <summary>Records this game's level run while one is being recorded (<see cref="Input.ReplayRecorder.Start"/>).</summary>
    public Input.ReplayRecorder? Recorder { get; internal set; }

    /// <summary>Screen size changed (the host's window or a test); the game reads it through <see cref="Hosting.App"/>.</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == App.ScreenWidth && height == App.ScreenHeight) return;
        App.ScreenWidth = width;
        App.ScreenHeight = height;
        Recorder?.AddSize(width, height);
    }

    /// <summary>Window focus changed: records it and tells every component.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (App.HasFocus == hasFocus) return;
        App.HasFocus = hasFocus;
        Recorder?.Add(Smashline.Engine.Input.ReplayEventKind.Focus, hasFocus ? 1 : 0);
        NotifyFocus(hasFocus);
    }
}
