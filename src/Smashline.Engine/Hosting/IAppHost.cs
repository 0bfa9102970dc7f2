namespace Smashline.Engine.Hosting;

/// <summary>What the application services need from the host.</summary>
public interface IAppHost
{
    void Quit();

    /// <summary>Opens an address that <see cref="App.OpenUrl"/> has already checked.</summary>
    void OpenUrl(Uri address);
}
