namespace Smashline.Engine.Hosting;

/// <summary>The host of headless runs and tests: records what the game asked for and does nothing else.</summary>
public sealed class HeadlessAppHost : IAppHost
{
    public bool QuitRequested { get; private set; }

    public List<Uri> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
}
