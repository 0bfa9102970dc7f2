namespace Smashline.Engine.Core;

/// <summary>Loading scenes by name; one scene is loaded at a time, beside the persistent objects.</summary>
public static class SceneManager
{
    /// <summary>Name of the loaded scene ("" before the first load).</summary>
    public static string ActiveSceneName => GameLoop.Current.ActiveSceneName;

    /// <summary>Replaces the loaded scene with this one at the end of the frame.</summary>
    public static void LoadScene(string name) => GameLoop.Current.RequestScene(name);

    /// <summary>Loads a scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => GameLoop.Current.RequestSceneAsync(name);

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => GameLoop.Current.SceneLoaded += value;
        remove => GameLoop.Current.SceneLoaded -= value;
    }
}
