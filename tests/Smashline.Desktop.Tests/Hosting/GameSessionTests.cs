/*
 * Starts two headless sessions in turn on one data folder, the first with a quality named and the
 * second without, to show that the choice is carried over through the store. Quality is chosen in
 * the callback that GameSession.Start makes once the store is open.
 */
using Smashline.Desktop.CommandLine;
using Smashline.Desktop.Hosting;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Window;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Desktop.Tests.Hosting;

[Collection(DesktopCollection.Name)]
public sealed class GameSessionTests
{
    [Fact]
    public void TheStoredQualityIsKnownBeforeTheSceneIsBuiltAndAChosenOneIsKept()
    {
        string data = Directory.CreateTempSubdirectory("smashline-session-").FullName;
        try
        {
            var chosen = Start(new HostOptions { Headless = true, DataDir = data, Frames = 1, Quality = Quality.High });
            Assert.Equal(Quality.High, chosen);
            // A later run that does not name a quality reads the one kept by the first.
            Assert.Equal(Quality.High, Start(new HostOptions { Headless = true, DataDir = data, Frames = 1 }));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The session is disposed on return, so the next one opens the folder after this one has let
    /// go.
    /// </summary>
    private static Quality Start(HostOptions options)
    {
        Quality? seen = null;
        IPreferencesStore? opened = null;
        int thread = -1;
        using var session = GameSession.Start(options, new HeadlessAppHost(), null, headless: true, storeOpened: store =>
        {
            opened = store;
            thread = Environment.CurrentManagedThreadId;
            seen = DesktopHost.ChooseQuality(options, store);
        });
        // The callback must have received the session's own store, on the calling thread; if it
        // never ran, these checks fail before seen is read.
        Assert.Same(session.Store, opened);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.NotEqual("", session.Loop.ActiveSceneName);
        return seen!.Value;
    }
}
