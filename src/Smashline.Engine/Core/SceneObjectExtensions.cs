namespace Smashline.Engine.Core;

/// <summary>Null-safe liveness checks: a reference that is null or destroyed is not alive.</summary>
public static class SceneObjectExtensions
{
    public static bool Alive(this SceneObject? obj) => obj is { IsDestroyed: false };

    public static bool Alive(this Component? component) => component is { IsDestroyed: false };
}
