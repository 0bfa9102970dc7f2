/*
 * Builds a running server for one test from a temporary folder, a store on the chosen backend and
 * a verifier, and takes them down together. StartAsync creates them in order of dependence, and
 * DisposeAsync undoes that order.
 */
using Smashline.Server.Verification;

namespace Smashline.Server.Tests.Fixtures;

/// <summary>A test's server with everything it owns: the folder, the store and the fake replays.</summary>
public sealed class ServerCase : IAsyncDisposable
{
    private ServerCase(TempFolder folder, OwnedStore store, FakeReplays replays, TestServer server)
    {
        Folder = folder;
        Owned = store;
        Replays = replays;
        Server = server;
    }

    public TempFolder Folder { get; }
    public OwnedStore Owned { get; }
    public FakeReplays Replays { get; }
    public TestServer Server { get; }

    public static async Task<ServerCase> StartAsync(string backend, int workers = 2, TimeSpan? verifyCpu = null, IRunVerifier? verifier = null)
    {
        var folder = new TempFolder();
        var store = await Backends.CreateAsync(backend, folder.Path);
        var replays = new FakeReplays();
        // The fakes are created even when another verifier is given, so Replays is never null.
        var server = await TestServer.StartAsync(store.Store, folder.Path, verifier ?? replays, workers: workers, verifyCpu: verifyCpu);
        return new ServerCase(folder, store, replays, server);
    }

    /// <summary>
    /// Release comes first because a "block" replay waits without a timeout and would hold up its
    /// worker. The server stops before its store is disposed, and the folder holding the SQLite
    /// file goes last.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Replays.Release();
        await Server.DisposeAsync();
        await Owned.DisposeAsync();
        Folder.Dispose();
    }
}
