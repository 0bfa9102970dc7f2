namespace Smashline.Engine.Core;

/// <summary>An object template: a resource path and the builder that makes one copy of it.</summary>
public sealed class Template(string path, Func<SceneObject> builder)
{
    public string Path { get; } = path;

    public Func<SceneObject> Builder { get; } = builder;
}
