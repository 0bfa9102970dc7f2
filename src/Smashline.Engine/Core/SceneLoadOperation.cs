namespace Smashline.Engine.Core;

/// <summary>
/// A scene loading in the background. Its progress reaches 0.9 at the end of the frame it was asked
/// in and stays there until <see cref="AllowSceneActivation"/> is true; the scene then replaces the
/// current one at the end of that frame and the operation completes with progress 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int RequestFrame;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
