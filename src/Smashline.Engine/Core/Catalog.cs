namespace Smashline.Engine.Core;

/// <summary>
/// What one game can build: scene builders by name and object templates by resource path. Each
/// game loop owns one, filled by the content when the loop is made, so two games (two tests on
/// two threads) never see each other's scenes or templates.
/// </summary>
public sealed class Catalog
{
    private readonly Dictionary<string, Action> _scenes = new();
    private readonly List<string> _sceneOrder = new();
    private readonly Dictionary<string, Template> _templates = new();

    /// <summary>Registers (or replaces) the builder of a scene. The builder creates the scene's objects.</summary>
    public void RegisterScene(string name, Action builder)
    {
        if (!_scenes.ContainsKey(name)) _sceneOrder.Add(name);
        _scenes[name] = builder;
    }

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Scene names in the order they were registered.</summary>
    public IReadOnlyList<string> SceneNames => _sceneOrder;

    /// <summary>Registers (or replaces) the template at a resource path; a pooled one reuses its destroyed copies.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> builder, bool pooled = false) =>
        _templates[path] = new Template(path, builder, pooled);

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public IReadOnlyCollection<string> TemplatePaths => _templates.Keys;

    internal Action? SceneBuilder(string name) => _scenes.GetValueOrDefault(name);

    internal Template? TemplateAt(string path) => _templates.GetValueOrDefault(path);
}
