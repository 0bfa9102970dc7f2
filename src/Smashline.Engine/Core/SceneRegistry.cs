namespace Smashline.Engine.Core;

/// <summary>Scene builders by name, in the current game's <see cref="Catalog"/>.</summary>
public static class SceneRegistry
{
    /// <summary>Registers (or replaces) the builder of a scene. The builder creates the scene's objects.</summary>
    public static void Register(string name, Action builder) => GameLoop.Current.Catalog.RegisterScene(name, builder);

    public static bool Contains(string name) => GameLoop.Current.Catalog.HasScene(name);

    /// <summary>Scene names in the order they were registered.</summary>
    public static IReadOnlyList<string> Names => GameLoop.Current.Catalog.SceneNames;
}
