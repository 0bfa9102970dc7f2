namespace Smashline.Engine.Hosting;

/// <summary>The application state of one running game, set by its host.</summary>
public sealed class AppState
{
    public IAppHost Host { get; set; } = new HeadlessAppHost();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public bool KeepAwake { get; set; }

    public bool HasFocus { get; set; } = true;

    /// <summary>Minimised: the platform services hold their news until the game is restored.</summary>
    public bool Paused { get; set; }

    public string DataPath { get; set; } = "";
}
