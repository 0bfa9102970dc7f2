namespace Smashline.Engine.Core;

/// <summary>
/// An object template: a resource path and the builder that makes one copy of it. A pooled
/// template keeps its destroyed copies and hands them back, in their built state, to the next
/// copy asked for (see <see cref="GameLoop"/>'s pools).
/// </summary>
public sealed class Template(string path, Func<SceneObject> builder, bool pooled = false)
{
    public string Path { get; } = path;

    public Func<SceneObject> Builder { get; } = builder;

    public bool Pooled { get; } = pooled;
}
