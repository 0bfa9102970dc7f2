using Smashline.Engine.Hosting;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Core;

public sealed partial class GameLoop
{
    private string? _requestedScene;
    private readonly List<SceneLoadOperation> _asyncLoads = new();

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the active scene's objects go, with the name of the scene that replaces it.</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>Raised after the old scene's objects are gone and before the named new one is built.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Number of scene loads so far.</summary>
    public int SceneLoadCount { get; private set; }

    internal void RequestScene(string name)
    {
        if (!Catalog.HasScene(name))
        {
            Log.Error($"Scene '{name}' is not in the build; staying in '{ActiveSceneName}'.");
            return;
        }
        _requestedScene = name;
    }

    internal SceneLoadOperation RequestSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name) { RequestFrame = Clock.FrameCount };
        if (!Catalog.HasScene(name))
        {
            Log.Error($"Scene '{name}' is not in the build; staying in '{ActiveSceneName}'.");
            return op;
        }
        _asyncLoads.Add(op);
        return op;
    }

    private void RunSceneRequests()
    {
        SceneLoadOperation? activate = null;
        for (int i = 0; i < _asyncLoads.Count; i++)
        {
            var op = _asyncLoads[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = 0.9f;
                continue;
            }
            if (op.AllowSceneActivation && activate == null)
            {
                activate = op;
                _asyncLoads.RemoveAt(i--);
            }
        }
        if (_requestedScene != null)
        {
            var name = _requestedScene;
            _requestedScene = null;
            LoadSceneNow(name);
        }
        else if (activate != null)
        {
            LoadSceneNow(activate.SceneName);
            activate.Complete();
        }
    }

    /// <summary>Unloads the current scene and builds the named one at once (hosts and tests; the game uses <see cref="SceneManager"/>).</summary>
    public void LoadSceneNow(string name)
    {
        using var current = MakeCurrent();
        var builder = Catalog.SceneBuilder(name);
        if (builder == null)
        {
            Log.Error($"Scene '{name}' is not in the build.");
            return;
        }
        SceneUnloading?.Invoke(name);
        UnloadScene();
        SceneBuilding?.Invoke(name);
        ActiveSceneName = name;
        SceneLoadCount++;
        Build(builder);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Builds an unnamed-registry scene from a builder (fixtures in tests).</summary>
    public void LoadSceneNow(string name, Action builder)
    {
        using var current = MakeCurrent();
        SceneUnloading?.Invoke(name);
        UnloadScene();
        SceneBuilding?.Invoke(name);
        ActiveSceneName = name;
        SceneLoadCount++;
        Build(builder);
        SceneLoaded?.Invoke(name);
    }

    private void UnloadScene()
    {
        // Roots only: destroying a root takes its children. An index loop over the live list, so that
        // objects an OnDestroy creates on the way out (an effect, a piece) go too instead of
        // leaking into the next scene; so does anything left under an object already destroyed.
        // Bounded, so that objects whose OnDestroy makes another of their kind cannot hold the load forever.
        int limit = 2 * _objects.Count + 1024;
        _unloading = true;
        try
        {
            for (int i = 0; i < _objects.Count && i < limit; i++)
            {
                var o = _objects[i];
                if (o.IsDestroyed || o.IsPersistent) continue;
                var parent = o.Transform.Parent;
                if (parent != null && !parent.SceneObject.IsDestroyed) continue;
                DestroyNow(o);
            }
        }
        finally
        {
            _unloading = false;
        }
        for (int i = _pendingDestroys.Count - 1; i >= 0; i--)
        {
            var p = _pendingDestroys[i];
            var target = p.Object ?? p.Component?.SceneObject;
            if (target == null || target.IsDestroyed) _pendingDestroys.RemoveAt(i);
        }
        CompactLists();
        ClearPools();
        var systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++) systems[i].SceneUnloaded();
    }
}
